using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>The unit primitives on the GPU, built once per window. Round shapes are lathed about y.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes = new Mesh[5];

    public PrimitiveMeshes()
    {
        meshes[(int)PrimitiveKind.Box] = GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveKind.Plane] = GenMeshPlane(10f, 10f, 1, 1);
        meshes[(int)PrimitiveKind.Sphere] = Lathe(Profile.Sphere, 32, 16);
        meshes[(int)PrimitiveKind.Cylinder] = Lathe(Profile.Cylinder, 32, 1);
        meshes[(int)PrimitiveKind.Capsule] = Lathe(Profile.Capsule, 32, 8);
    }

    public Mesh this[PrimitiveKind kind] => meshes[(int)kind];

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
        for (int i = 0; i < meshes.Length; i++) UnloadMesh(meshes[i]);
    }
}
