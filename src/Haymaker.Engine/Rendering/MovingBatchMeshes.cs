using System.Numerics;
using Haymaker.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Shading = Haymaker.Engine.Rendering.StaticBatchMeshes.Shading;
using Transform = Haymaker.Engine.Core.Transform;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The solid moving parts of one frame merged per object tree and way of shading: each part's primitive, at the
/// level of detail it is drawn at this frame, is moved on the CPU into render space with its colour per vertex and
/// appended to its tree's dynamic mesh, which is uploaded and drawn in one call. A fighter's hundred-odd parts cost
/// one draw instead of one each: software GL spends more per draw call than on moving a few thousand vertices.
/// Use per frame: <see cref="Begin"/>, <see cref="Count"/> every part, <see cref="Add"/> those whose
/// <see cref="Merges"/> says so, then <see cref="Draw"/>. Allocates nothing once its meshes have grown to size.
/// </summary>
internal sealed unsafe class MovingBatchMeshes : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    /// <summary>Frames a tree's mesh is kept after it was last drawn (its object may have been destroyed).</summary>
    private const int KeepFrames = 120;

    internal sealed class Group
    {
        public Mesh mesh;
        public int vertexCapacity, indexCapacity;
        public int parts, vertices, indices;
        public Shading shading;
        public int frame = -1;
    }

    private readonly Dictionary<(Transform root, Shading shading), Group> groups = new();
    private readonly List<Group> active = new();
    private readonly List<(Transform, Shading)> stale = new();
    private int frame;

    /// <summary>Starts a frame's groups.</summary>
    public void Begin()
    {
        frame++;
        active.Clear();
        if (frame % KeepFrames == 0) Evict();
    }

    /// <summary>Counts a part in its tree's group for this frame; the group is what <see cref="Add"/> takes.</summary>
    public Group Count(Transform part, Material m)
    {
        var root = part;
        while (root.parent != null) root = root.parent;
        var key = (root, Shading.Of(m));
        if (!groups.TryGetValue(key, out var g))
        {
            g = new Group { shading = key.Item2 };
            groups[key] = g;
        }
        if (g.frame != frame)
        {
            g.frame = frame;
            g.parts = g.vertices = g.indices = 0;
            active.Add(g);
        }
        g.parts++;
        return g;
    }

    /// <summary>Whether the group's parts are merged (a part alone is drawn as it is).</summary>
    public static bool Merges(Group g) => g.parts > 1;

    /// <summary>Appends a part; false when its group is full (draw that part on its own).</summary>
    public bool Add(Group g, Mesh source, in Matrix4x4 world, Mathx.Color color)
    {
        int vertexCount = source.VertexCount, indexCount = source.TriangleCount * 3;
        if (g.vertices + vertexCount > MaxVertices) return false;
        Reserve(g, g.vertices + vertexCount, g.indices + indexCount);
        var toRender = Handed.ToRenderSpace(world);
        Matrix4x4.Invert(toRender, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var pos = source.VerticesAs<Vector3>();
        var nrm = source.NormalsAs<Vector3>();
        var dstPos = g.mesh.VerticesAs<Vector3>();
        var dstNrm = g.mesh.NormalsAs<Vector3>();
        var dstCol = g.mesh.ColorsAs<uint>();
        uint packed = StaticBatchMeshes.Pack(color);
        int first = g.vertices;
        for (int v = 0; v < vertexCount; v++)
        {
            dstPos[first + v] = Vector3.Transform(pos[v], toRender);
            dstNrm[first + v] = Vector3.Normalize(Vector3.TransformNormal(nrm[v], normalMatrix));
            dstCol[first + v] = packed;
        }
        var idx = source.IndicesAs<ushort>();
        var dstIdx = g.mesh.IndicesAs<ushort>();
        for (int i = 0; i < indexCount; i++) dstIdx[g.indices + i] = (ushort)(first + idx[i]);
        g.vertices += vertexCount;
        g.indices += indexCount;
        return true;
    }

    /// <summary>
    /// Uploads and draws this frame's merged groups with <paramref name="material"/>, choosing each group's shading
    /// through <paramref name="useShading"/> (which sets the material's shader); returns the triangles drawn and counts the calls in <paramref name="calls"/>.
    /// </summary>
    public int Draw(ref Raylib_cs.Material material, Action<bool, float> useShading, ref int calls)
    {
        int triangles = 0;
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White; }
        for (int i = 0; i < active.Count; i++)
        {
            var g = active[i];
            if (g.indices == 0) continue;
            var m = g.mesh;
            UpdateMeshBuffer(m, Mesh.VboIdIndexVertices, m.Vertices, g.vertices * sizeof(Vector3), 0);
            UpdateMeshBuffer(m, Mesh.VboIdIndexNormals, m.Normals, g.vertices * sizeof(Vector3), 0);
            UpdateMeshBuffer(m, Mesh.VboIdIndexColors, m.Colors, g.vertices * 4, 0);
            Rlgl.UpdateVertexBufferElements(m.VboId[Mesh.VboIdIndexIndices], m.Indices, g.indices * sizeof(ushort), 0);
            m.TriangleCount = g.indices / 3;
            m.VertexCount = g.vertices;
            useShading(g.shading.unlit, g.shading.emission);
            DrawMesh(m, material, Matrix4x4.Identity);
            calls++;
            triangles += m.TriangleCount;
        }
        return triangles;
    }

    /// <summary>Grows the group's mesh to hold that many vertices and indices, keeping what this frame appended.</summary>
    private static void Reserve(Group g, int vertices, int indices)
    {
        if (vertices <= g.vertexCapacity && indices <= g.indexCapacity) return;
        int vCap = Math.Min(MaxVertices, Math.Max(vertices + vertices / 2, 1024));
        int iCap = Math.Max(indices + indices / 2, 3072);
        var mesh = new Mesh(vCap, iCap / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        if (g.vertexCapacity > 0)
        {
            g.mesh.VerticesAs<Vector3>()[..g.vertices].CopyTo(mesh.VerticesAs<Vector3>());
            g.mesh.NormalsAs<Vector3>()[..g.vertices].CopyTo(mesh.NormalsAs<Vector3>());
            g.mesh.ColorsAs<uint>()[..g.vertices].CopyTo(mesh.ColorsAs<uint>());
            g.mesh.IndicesAs<ushort>()[..g.indices].CopyTo(mesh.IndicesAs<ushort>());
            UnloadMesh(g.mesh);
        }
        UploadMesh(ref mesh, true);
        g.mesh = mesh;
        g.vertexCapacity = vCap;
        g.indexCapacity = mesh.TriangleCount * 3;
    }

    /// <summary>Frees the meshes of trees not drawn for a while.</summary>
    private void Evict()
    {
        stale.Clear();
        foreach (var kv in groups)
            if (frame - kv.Value.frame >= KeepFrames) stale.Add(kv.Key);
        foreach (var key in stale)
        {
            var g = groups[key];
            if (g.vertexCapacity > 0) UnloadMesh(g.mesh);
            groups.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var g in groups.Values)
            if (g.vertexCapacity > 0) UnloadMesh(g.mesh);
        groups.Clear();
        active.Clear();
    }
}
