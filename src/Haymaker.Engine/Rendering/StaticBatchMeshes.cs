using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The GPU side of the static batches: each batch's renderers merged into meshes of up to 65,535 vertices in render
/// space, coloured per vertex and cut into floor squares for culling, built when a batch is first drawn or has
/// changed and freed when it is gone. Round parts take the level of detail their size asks for from the camera at
/// build time (the cameras of a match stay at about the same distance from the hall).
/// </summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    /// <summary>Metres per side of the floor squares a batch is cut into, so the parts out of view are skipped.</summary>
    private const float CellSize = 2f;

    internal readonly struct Chunk
    {
        public readonly Mesh mesh;
        public readonly Vector3 centre;
        public readonly float radius;
        public readonly Shading shading;

        public Chunk(Mesh mesh, Vector3 centre, float radius, Shading shading)
        {
            this.mesh = mesh;
            this.centre = centre;
            this.radius = radius;
            this.shading = shading;
        }
    }

    /// <summary>What a chunk's parts share besides their colours.</summary>
    internal readonly record struct Shading(bool unlit, float emission, bool additive)
    {
        public static Shading Of(Material m) => new(m.unlit, m.emission, m.additive);
    }

    private sealed class Built
    {
        public RenderRegistry owner = null!;
        public int version;
        public readonly List<Chunk> chunks = new();
    }

    private readonly PrimitiveMeshes primitives;
    private readonly Dictionary<StaticBatch, Built> built = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> gone = new();
    private readonly Dictionary<(Shading, int, int), List<Part>> cells = new();

    /// <summary>One primitive to merge, a renderer's or a part set's, with its world matrix.</summary>
    private readonly record struct Part(PrimitiveKind mesh, Material material, Matrix4x4 world);
    private Shading building;

    // one build's vertices before upload
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<uint> colors = new();
    private readonly List<ushort> indices = new();
    private Vector3 boundsMin, boundsMax;

    public StaticBatchMeshes(PrimitiveMeshes primitives) => this.primitives = primitives;

    /// <summary>The batch's meshes, built again first when it changed since the last build.</summary>
    public List<Chunk> For(RenderRegistry owner, StaticBatch batch, Vector3 eye, float focal)
    {
        if (!built.TryGetValue(batch, out var b))
        {
            b = new Built { owner = owner, version = batch.version - 1 };
            built[batch] = b;
        }
        if (b.version != batch.version)
        {
            Rebuild(b, batch, eye, focal);
            b.version = batch.version;
        }
        return b.chunks;
    }

    /// <summary>Frees the meshes of this registry's batches that no longer exist.</summary>
    public void Sweep(RenderRegistry owner)
    {
        gone.Clear();
        foreach (var kv in built)
            if (kv.Value.owner == owner && !owner.batches.Contains(kv.Key)) gone.Add(kv.Key);
        foreach (var batch in gone)
        {
            Unload(built[batch]);
            built.Remove(batch);
        }
        gone.Clear();
    }

    private void Rebuild(Built b, StaticBatch batch, Vector3 eye, float focal)
    {
        Unload(b);
        var members = batch.members;
        cells.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            var r = members[i];
            if (r.material != null) Bin(new Part(r.mesh, r.material, Handed.LocalToWorld(r.transform)));
        }
        var sets = batch.sets;
        for (int i = 0; i < sets.Count; i++)
        {
            var at = Handed.LocalToWorld(sets[i].transform);
            foreach (var p in sets[i].parts)
                if (p.material != null) Bin(new Part(p.mesh, p.material, p.local * at));
        }
        foreach (var (key, list) in cells)
        {
            Begin();
            building = key.Item1;
            foreach (var r in list)
            {
                Matrix4x4 world = r.world;
                float radius = PrimitiveMeshes.BoundingRadius(r.mesh) * SceneRenderer.MaxScale(world);
                int level = 0;
                if (PrimitiveMeshes.IsRound(r.mesh))
                {
                    float distance = Vector3.Distance(world.Translation, eye);
                    level = MeshDetail.LevelFor(MeshDetail.ProjectedPixels(radius, distance, focal));
                }
                var source = primitives[r.mesh, level];
                if (positions.Count + source.VertexCount > MaxVertices) Flush(b);
                Append(source, Handed.ToRenderSpace(world), Pack(r.material.color));
            }
            Flush(b);
        }
        cells.Clear();
    }

    /// <summary>Files a visible part under its way of shading and its floor square.</summary>
    private void Bin(Part part)
    {
        if (part.material.color.a <= 0f) return;
        var p = part.world.Translation;
        var cell = (Shading.Of(part.material), (int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));
        if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<Part>();
        list.Add(part);
    }

    private void Begin()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
    }

    private unsafe void Append(Mesh source, Matrix4x4 toRender, uint color)
    {
        Matrix4x4.Invert(toRender, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var pos = source.VerticesAs<Vector3>();
        var nrm = source.NormalsAs<Vector3>();
        int first = positions.Count;
        for (int v = 0; v < source.VertexCount; v++)
        {
            var p = Vector3.Transform(pos[v], toRender);
            positions.Add(p);
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(nrm[v], normalMatrix)));
            colors.Add(color);
            boundsMin = Vector3.Min(boundsMin, p);
            boundsMax = Vector3.Max(boundsMax, p);
        }
        var idx = source.IndicesAs<ushort>();
        for (int i = 0; i < source.TriangleCount * 3; i++) indices.Add((ushort)(first + idx[i]));
    }

    private unsafe void Flush(Built b)
    {
        if (positions.Count == 0) return;
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var col = mesh.ColorsAs<uint>();
        var idx = mesh.IndicesAs<ushort>();
        for (int i = 0; i < positions.Count; i++)
        {
            pos[i] = positions[i];
            nrm[i] = normals[i];
            col[i] = colors[i];
        }
        for (int i = 0; i < indices.Count; i++) idx[i] = indices[i];
        UploadMesh(ref mesh, false);
        DropCpuCopy(ref mesh);
        var centre = (boundsMin + boundsMax) * 0.5f;
        b.chunks.Add(new Chunk(mesh, Handed.ToRender(centre), Vector3.Distance(boundsMin, boundsMax) * 0.5f, building));
        Begin();
    }

    /// <summary>
    /// Frees the mesh's vertex arrays in main memory once the driver holds its buffers: a chunk is only drawn from
    /// those and never read or updated again (a changed batch is built anew). The indices stay: raylib draws a mesh
    /// as indexed only while it has them. Unloading frees what is left.
    /// </summary>
    private static unsafe void DropCpuCopy(ref Mesh mesh)
    {
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
    }

    /// <summary>RGBA bytes in memory order, as the colour attribute reads them.</summary>
    internal static uint Pack(Mathx.Color c)
        => Mathx.Color.ToByte(c.r) | (uint)Mathx.Color.ToByte(c.g) << 8 | (uint)Mathx.Color.ToByte(c.b) << 16 | (uint)Mathx.Color.ToByte(c.a) << 24;

    private static void Unload(Built b)
    {
        foreach (var c in b.chunks) UnloadMesh(c.mesh);
        b.chunks.Clear();
    }

    public void Dispose()
    {
        foreach (var b in built.Values) Unload(b);
        built.Clear();
    }
}
