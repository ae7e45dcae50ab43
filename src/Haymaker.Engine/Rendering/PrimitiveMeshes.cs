using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// The unit primitives on the GPU, built once per window and shared by every object: one mesh per primitive and level
/// of detail (<see cref="MeshDetail"/>). Round shapes are lathed about y; boxes and planes have a single level.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[,] meshes = new Mesh[5, MeshDetail.Levels];

    public PrimitiveMeshes()
    {
        for (int level = 0; level < MeshDetail.Levels; level++)
        {
            int slices = MeshDetail.Slices[level];
            meshes[(int)PrimitiveKind.Box, level] = level == 0 ? GenMeshCube(1f, 1f, 1f) : meshes[(int)PrimitiveKind.Box, 0];
            meshes[(int)PrimitiveKind.Plane, level] = level == 0 ? GenMeshPlane(10f, 10f, 1, 1) : meshes[(int)PrimitiveKind.Plane, 0];
            meshes[(int)PrimitiveKind.Sphere, level] = Lathe(Profile.Sphere, slices, Math.Max(2, slices / 4));
            meshes[(int)PrimitiveKind.Cylinder, level] = Lathe(Profile.Cylinder, slices, 1);
            meshes[(int)PrimitiveKind.Capsule, level] = Lathe(Profile.Capsule, slices, Math.Max(2, slices / 4));
        }
    }

    public Mesh this[PrimitiveKind kind, int level] => meshes[(int)kind, level];

    /// <summary>Whether the primitive has levels of detail (round shapes).</summary>
    public static bool IsRound(PrimitiveKind kind) => kind is PrimitiveKind.Sphere or PrimitiveKind.Cylinder or PrimitiveKind.Capsule;

    /// <summary>Radius of the unit primitive's bounding sphere about its centre.</summary>
    public static float BoundingRadius(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Box => 0.8661f,
        PrimitiveKind.Sphere => 0.5f,
        PrimitiveKind.Cylinder => 1.1181f,
        PrimitiveKind.Capsule => 1f,
        _ => 7.0711f,
    };

    private enum Profile { Sphere, Cylinder, Capsule }

    /// <summary>
    /// Builds a surface of revolution from a profile of rings (radius, y, normal in the xy half-plane), sweeping
    /// counter-clockwise seen from above so the triangles wind outwards in GL space.
    /// </summary>
    private static unsafe Mesh Lathe(Profile profile, int slices, int quarter)
    {
        var rings = new List<(float r, float y, float nr, float ny)>();
        switch (profile)
        {
            case Profile.Sphere:
                for (int i = 0; i <= quarter * 2; i++)
                {
                    float a = MathF.PI / 2f - MathF.PI * i / (quarter * 2); // +90° … -90°
                    rings.Add((0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
                }
                break;
            case Profile.Capsule:
                for (int i = 0; i <= quarter; i++)
                {
                    float a = MathF.PI / 2f - MathF.PI / 2f * i / quarter;
                    rings.Add((0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
                }
                for (int i = 0; i <= quarter; i++)
                {
                    float a = -MathF.PI / 2f * i / quarter;
                    rings.Add((0.5f * MathF.Cos(a), -0.5f + 0.5f * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a)));
                }
                break;
            case Profile.Cylinder:
                rings.Add((0f, 1f, 0f, 1f)); rings.Add((0.5f, 1f, 0f, 1f));       // top cap
                rings.Add((0.5f, 1f, 1f, 0f)); rings.Add((0.5f, -1f, 1f, 0f));     // side
                rings.Add((0.5f, -1f, 0f, -1f)); rings.Add((0f, -1f, 0f, -1f));    // bottom cap
                break;
        }

        int cols = slices + 1;
        int vertexCount = rings.Count * cols;
        int triangleCount = (rings.Count - 1) * slices * 2;
        var mesh = new Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        int v = 0;
        for (int ring = 0; ring < rings.Count; ring++)
        {
            var (r, y, nr, ny) = rings[ring];
            for (int s = 0; s <= slices; s++)
            {
                float a = 2f * MathF.PI * s / slices;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                pos[v] = new Vector3(r * c, y, -r * sn);
                nrm[v] = Vector3.Normalize(new Vector3(nr * c, ny, -nr * sn));
                uv[v] = new Vector2((float)s / slices, (float)ring / (rings.Count - 1));
                v++;
            }
        }
        int k = 0;
        for (int ring = 0; ring < rings.Count - 1; ring++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a0 = ring * cols + s, a1 = a0 + 1, b0 = a0 + cols, b1 = b0 + 1;
                // ring goes downwards; with the sweep counter-clockwise from above this winds outwards
                idx[k++] = (ushort)a0; idx[k++] = (ushort)b0; idx[k++] = (ushort)a1;
                idx[k++] = (ushort)a1; idx[k++] = (ushort)b0; idx[k++] = (ushort)b1;
            }
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (int k = 0; k < meshes.GetLength(0); k++)
            for (int level = 0; level < meshes.GetLength(1); level++)
                if (level == 0 || IsRound((PrimitiveKind)k)) UnloadMesh(meshes[k, level]);
    }
}
