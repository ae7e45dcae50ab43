using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The enabled renderers under one static object: the renderer merges them into a few large meshes, one set per
/// way of shading (lit or unlit, glow, additive) with the colours per vertex, and builds them again whenever one
/// joins or leaves (<see cref="version"/>).
/// </summary>
public sealed class StaticBatch
{
    internal readonly List<MeshRenderer> members = new();

    public GameObject root { get; }

    /// <summary>Bumped when a renderer joins or leaves.</summary>
    public int version { get; private set; }

    public IReadOnlyList<MeshRenderer> renderers => members;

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
}
