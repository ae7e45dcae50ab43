namespace Haymaker.Engine.Core;

/// <summary>
/// Copies of lists to walk while the walk may change the original (destroying a tree, switching one off), kept
/// for reuse so that unloading a scene makes no garbage for them. Walks that nest take a copy each.
/// </summary>
internal sealed class SnapshotPool<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Copy(IReadOnlyList<T> source)
    {
        var list = free.Count > 0 ? free.Pop() : new List<T>(source.Count);
        for (int i = 0; i < source.Count; i++) list.Add(source[i]);
        return list;
    }

    public List<T> Copy(ReadOnlySpan<T> source)
    {
        var list = free.Count > 0 ? free.Pop() : new List<T>(source.Length);
        foreach (var item in source) list.Add(item);
        return list;
    }

    /// <summary>Gives a copy back (emptied) for a later walk.</summary>
    public void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
