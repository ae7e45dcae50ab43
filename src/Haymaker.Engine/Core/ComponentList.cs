namespace Haymaker.Engine.Core;

/// <summary>
/// An object's components in the order they were added: an array held in the object itself, without a list object
/// of its own (a scene has hundreds of objects, most with one or two components besides the transform).
/// </summary>
internal struct ComponentList
{
    private Component[] items;
    private int count;

    public ComponentList(Component first)
    {
        items = new Component[4];
        items[0] = first;
        count = 1;
    }

    public readonly int Count => count;

    public readonly Component this[int index]
        => (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(Component c)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = c;
    }

    public void Remove(Component c)
    {
        int i = Array.IndexOf(items, c, 0, count);
        if (i < 0) return;
        count--;
        Array.Copy(items, i + 1, items, i, count - i);
        items[count] = null!;
    }

    /// <summary>The components as they are now (a view: adding or removing one changes what it shows).</summary>
    public readonly ReadOnlySpan<Component> AsSpan() => new(items, 0, count);

    public readonly ReadOnlySpan<Component>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();
}
