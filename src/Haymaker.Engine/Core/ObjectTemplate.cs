namespace Haymaker.Engine.Core;

/// <summary>
/// A named recipe for an object tree. <see cref="Build"/> fills a fresh root object with components and children;
/// set-up calls of the new components run after the whole tree is built, so fields set by the recipe are seen.
/// </summary>
public sealed class ObjectTemplate
{
    public string Name { get; }
    public Action<GameObject> Build { get; }

    private string? cloneName;
    /// <summary>The name of each copy, made once rather than at every copy.</summary>
    internal string CloneName => cloneName ??= Name + "(Clone)";

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public override string ToString() => Name;
}
