using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The enabled renderers and part sets under one static object: the renderer merges them into a few large meshes,
/// one set per way of shading (lit or unlit, glow, additive) with the colours per vertex, and builds them again
/// whenever one joins or leaves (<see cref="version"/>).
/// </summary>
public sealed class StaticBatch
{
    internal readonly List<MeshRenderer> members = new();
    internal readonly List<StaticParts> sets = new();

    public GameObject root { get; }

    /// <summary>Bumped when a renderer joins or leaves.</summary>
    public int version { get; private set; }

    public IReadOnlyList<MeshRenderer> renderers => members;
    public IReadOnlyList<StaticParts> partSets => sets;

    internal bool IsEmpty => members.Count == 0 && sets.Count == 0;

    internal StaticBatch(GameObject root) => this.root = root;

    internal void Add(MeshRenderer r)
    {
        members.Add(r);
        version++;
    }

    internal void Remove(MeshRenderer r)
    {
        members.Remove(r);
        version++;
    }

    internal void Add(StaticParts s)
    {
        sets.Add(s);
        version++;
    }

    internal void Remove(StaticParts s)
    {
        sets.Remove(s);
        version++;
    }
}
