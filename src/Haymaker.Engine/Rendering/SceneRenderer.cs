using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Haymaker.Engine.Mathx.Color;
using RlColor = Raylib_cs.Color;
using Transform = Haymaker.Engine.Core.Transform;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// Draws one game's scene from its main camera into whatever target is bound: the camera colour, every enabled
/// mesh renderer in view lit by the brightest light, each round one at the level of detail its size on screen asks
/// for, and the sky gradient wherever they leave the picture uncovered. Needs an open window; allocates nothing
/// per frame.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader lit;
    private readonly PrimitiveMeshes meshes;
    private readonly StaticBatchMeshes batches;
    private readonly MovingBatchMeshes moving = new();
    private readonly StillSceneCopy still = new();
    private readonly List<Part> parts = new();
    private readonly Action<bool, float> useShading;
    private Raylib_cs.Material material;
    private readonly Shader defaultShader;
    private readonly List<Near> inView = new();
    /// <summary>Triangles given to the driver since it was last told to start on them.</summary>
    private int unflushed;

    /// <summary>
    /// Triangles after which the driver is told to start drawing what it has (glFlush). Software GL bins a whole
    /// frame's triangles into tiles before it rasterizes any: a hall seen by a moving camera held about 65 MB of
    /// binned triangles at once, a C-heap swing on every frame. Handed over in parts it rasterizes one part while
    /// the next is binned, with the same pixels and no slower; to a GPU driver it is a few more submits a frame.
    /// </summary>
    internal const int FlushEveryTriangles = 24_000;

    /// <summary>The copy of the still scenery (tests).</summary>
    internal StillSceneCopy StillScenery => still;

    /// <summary>Mesh draws in the last frame (diagnostics and tests).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int LastTriangleCount { get; private set; }

    public SceneRenderer()
    {
        lit = new LitShader();
        meshes = new PrimitiveMeshes();
        batches = new StaticBatchMeshes(meshes);
        useShading = UseShading;
        material = LoadMaterialDefault();
        defaultShader = material.Shader;
    }

    internal static RlColor ToRl(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    /// <summary>A frame whose overlay covers it: only the clear (the counters read zero).</summary>
    public void Clear()
    {
        LastDrawCount = 0;
        LastTriangleCount = 0;
        ClearBackground(RlColor.Black);
    }

    /// <summary>Clears, draws the sky and the 3D scene at <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public void Draw(GameInstance game, int width, int height)
    {
        var registry = RenderRegistry.Of(game);
        var env = RenderSettings.Of(game);
        var cam = registry.MainCamera;
        unflushed = 0; // the last frame's present handed everything over
        LastDrawCount = 0;
        LastTriangleCount = 0;
        ClearBackground(ToRl(cam?.backgroundColor ?? Color.black));
        if (cam == null) return;

        Transform ct = cam.transform;
        Vector3 eye = ct.position;
        Quaternion rot = ct.rotation;
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, rot);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rot);

        var view = new Camera3D(Handed.ToRender(eye), Handed.ToRender(eye + fwd), Handed.ToRender(up), cam.fieldOfView, CameraProjection.Perspective);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(MathF.Max(cam.nearClipPlane, 1e-3f), MathF.Max(cam.farClipPlane, cam.nearClipPlane + 1e-2f));
        BeginMode3D(view);

        var light = registry.MainLight;
        Vector3 lightDir = light != null ? Handed.ToRender(Vector3.Normalize(light.transform.forward)) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        Vector3 lightColor = light != null ? Rgb(light.color) * light.intensity : new Vector3(0.8f);
        Vector3 ambient = Rgb(env.ambientLight);
        Vector3 rim = Rgb(env.skybox.horizon) * env.rimStrength;
        Vector4 fog = env.fog ? new Vector4(env.fogColor.r, env.fogColor.g, env.fogColor.b, env.fogDensity) : Vector4.Zero;
        lit.SetFrame(lightDir, lightColor, ambient * 1.15f, ambient * 0.7f, view.Position, rim, fog);

        var frustum = new ViewFrustum(eye, fwd, up, cam.fieldOfView, width / (float)Math.Max(1, height), cam.nearClipPlane, cam.farClipPlane);
        float focal = height * 0.5f / MathF.Tan(cam.fieldOfView * (MathF.PI / 180f) * 0.5f);
        var list = registry.renderers;
        batches.Sweep(registry);
        // nearest first, so the depth test skips the shading of whatever they hide: the solid moving parts
        // (the characters), the still scenery, then see-through things that move (blob shadows) blended over it
        var clear = cam.backgroundColor;
        var stillView = new StillSceneCopy.View(registry, Rlgl.GetActiveFramebuffer(), width, height, eye, rot, cam.fieldOfView,
            cam.nearClipPlane, cam.farClipPlane, clear, lightDir, lightColor, ambient, rim, fog, env.skybox.top, env.skybox.horizon, env.skybox.bottom);
        bool anyAdditive;
        if (still.Holds(stillView, registry.batches) && (still.Drawn || DrawStillScenery(registry, in frustum, eye, focal, env.skybox, view, fwd, width, height, clear))
            && still.CopyInto())
        {
            // the camera rests: the scenery is copied in and the moving parts are drawn over it
            LastDrawCount++;
            anyAdditive = still.Additive | DrawPass(list, in frustum, eye, focal, Pass.Solid);
        }
        else
        {
            anyAdditive = DrawPass(list, in frustum, eye, focal, Pass.Solid);
            anyAdditive |= DrawBatches(registry, in frustum, eye, focal, additive: false);
            // the sky after the solid scene, so only the pixels nothing covers are filled
            DrawSky(env.skybox, view, cam.fieldOfView, fwd, width, height, SkyDistance);
        }
        DrawPass(list, in frustum, eye, focal, Pass.SeeThrough);
        if (anyAdditive)
        {
            // glows (impact flashes) go over the finished scene, never hidden by the part that makes them
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            BeginBlendMode(BlendMode.Additive);
            DrawBatches(registry, in frustum, eye, focal, additive: true);
            DrawPass(list, in frustum, eye, focal, Pass.Additive);
            EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
        }
        EndMode3D();
    }

    private enum Pass { Solid, SeeThrough, Additive }

    private static float SkyDistance => 0.99f * (float)Rlgl.GetCullDistanceFar();

    /// <summary>Draws the solid batches and the sky into the still copy; false when the copy cannot be used here.</summary>
    private bool DrawStillScenery(RenderRegistry registry, in ViewFrustum frustum, Vector3 eye, float focal, SkyMaterial sky,
        in Camera3D view, Vector3 fwd, int width, int height, Color clear)
    {
        if (!still.Begin(clear)) return false;
        int calls = LastDrawCount, triangles = LastTriangleCount;
        bool additive = DrawBatches(registry, in frustum, eye, focal, additive: false);
        DrawSky(sky, view, view.FovY, fwd, width, height, SkyDistance);
        // what this frame shows of the scenery is the copy, counted once
        LastDrawCount = calls;
        LastTriangleCount = triangles;
        still.End(additive);
        return true;
    }

    /// <summary>
    /// Draws the renderers of one pass; true when there are additive ones. Solid parts are merged per object tree
    /// (a fighter's body parts go in one draw).
    /// </summary>
    private bool DrawPass(List<MeshRenderer> list, in ViewFrustum frustum, Vector3 eye, float focal, Pass pass)
    {
        bool additive = false;
        bool merge = pass == Pass.Solid;
        if (merge)
        {
            moving.Begin();
            parts.Clear();
        }
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var m = r.material;
            if (m == null || m.color.a <= 0f) continue;
            additive |= m.additive;
            if (PassOf(m) != pass) continue;
            Matrix4x4 world = Handed.LocalToWorld(r.transform);
            Vector3 centre = world.Translation;
            float radius = PrimitiveMeshes.BoundingRadius(r.mesh) * MaxScale(world);
            if (!frustum.Sees(centre, radius)) continue;
            int level = PrimitiveMeshes.IsRound(r.mesh) ? MeshDetail.LevelFor(MeshDetail.ProjectedPixels(radius, Vector3.Distance(centre, eye), focal)) : 0;
            if (merge) parts.Add(new Part(r, world, level, moving.Count(r.transform, m)));
            else DrawOne(r, world, level);
        }
        if (merge)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                var p = parts[i];
                if (!MovingBatchMeshes.Merges(p.group) || !moving.Add(p.group, meshes[p.renderer.mesh, p.level], p.world, p.renderer.material.color))
                    DrawOne(p.renderer, p.world, p.level);
            }
            int calls = 0;
            LastTriangleCount += moving.Draw(ref material, useShading, ref calls);
            LastDrawCount += calls;
        }
        return additive;
    }

    private readonly record struct Part(MeshRenderer renderer, Matrix4x4 world, int level, MovingBatchMeshes.Group group);

    private void DrawOne(MeshRenderer r, in Matrix4x4 world, int level)
    {
        var m = r.material;
        UseShading(m.unlit, m.emission);
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(m.color); }
        var mesh = meshes[r.mesh, level];
        DrawMesh(mesh, material, Handed.ToRaylib(world));
        LastDrawCount++;
        LastTriangleCount += mesh.TriangleCount;
    }

    private static Pass PassOf(Material m) => m.additive ? Pass.Additive : m.color.a < 1f ? Pass.SeeThrough : Pass.Solid;

    /// <summary>Draws the solid or the additive parts of the static batches in view; true when the other kind exists.</summary>
    private bool DrawBatches(RenderRegistry registry, in ViewFrustum frustum, Vector3 eye, float focal, bool additive)
    {
        bool other = false;
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White; }
        var list = registry.batches;
        inView.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var chunks = batches.For(registry, list[i], eye, focal);
            for (int c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                if (chunk.shading.additive != additive) { other = true; continue; }
                if (!frustum.Sees(chunk.centre, chunk.radius)) continue;
                inView.Add(new Near(chunk, Vector3.DistanceSquared(chunk.centre, eye)));
            }
        }
        SortNearestFirst(inView);
        for (int i = 0; i < inView.Count; i++)
        {
            var chunk = inView[i].chunk;
            UseShading(chunk.shading.unlit, chunk.shading.emission);
            DrawMesh(chunk.mesh, material, Matrix4x4.Identity);
            HandOver(chunk.mesh.TriangleCount);
            LastDrawCount++;
            LastTriangleCount += chunk.mesh.TriangleCount;
        }
        return other;
    }

    private void HandOver(int triangles)
    {
        unflushed += triangles;
        if (unflushed < FlushEveryTriangles) return;
        GlNative.Flush();
        unflushed = 0;
    }

    private void UseShading(bool unlit, float emission)
    {
        material.Shader = lit.For(unlit);
        if (!unlit) lit.SetEmission(emission);
    }

    private readonly record struct Near(StaticBatchMeshes.Chunk chunk, float distanceSquared);

    /// <summary>Insertion sort: a few dozen chunks in view, and it allocates nothing.</summary>
    private static void SortNearestFirst(List<Near> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].distanceSquared > item.distanceSquared)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>The longest axis of the matrix's scale (its rows' lengths).</summary>
    internal static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>
    /// The sky gradient, with the horizon line where the camera's pitch puts it: a screen-filling card at
    /// <paramref name="distance"/> in front of the camera, so the depth test keeps it behind everything drawn.
    /// </summary>
    private static void DrawSky(SkyMaterial sky, in Camera3D view, float fov, Vector3 forward, int width, int height, float distance)
    {
        float tanHalf = MathF.Tan(fov * (MathF.PI / 180f) * 0.5f);
        float f = height * 0.5f / tanHalf;
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float horizon = height * 0.5f + f * MathF.Tan(Math.Clamp(pitch, -1.45f, 1.45f));
        int hy = (int)Math.Clamp(horizon, 0f, height);

        Vector3 ahead = Vector3.Normalize(view.Target - view.Position);
        Vector3 right = Vector3.Normalize(Vector3.Cross(ahead, view.Up));
        Vector3 up = Vector3.Cross(right, ahead);
        Vector3 centre = view.Position + ahead * distance;
        Vector3 across = right * (distance * tanHalf * width / Math.Max(1, height));
        Vector3 rise = up * (distance * tanHalf);
        // screen row y (0 at the top) on the card
        Vector3 Row(int y) => centre + rise * (1f - 2f * y / Math.Max(1, height));

        RlColor top = ToRl(sky.top), mid = ToRl(sky.horizon), bottom = ToRl(sky.bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        if (hy > 0) Band(Row(0), Row(hy), across, top, mid);
        if (hy < height) Band(Row(hy), Row(height), across, mid, bottom);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Band(Vector3 upper, Vector3 lower, Vector3 across, RlColor a, RlColor b)
    {
        Corner(upper - across, a);
        Corner(lower - across, b);
        Corner(lower + across, b);
        Corner(upper + across, a);
    }

    private static void Corner(Vector3 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        still.Dispose();
        moving.Dispose();
        batches.Dispose();
        meshes.Dispose();
        material.Shader = defaultShader;
        UnloadMaterial(material);
        lit.Dispose();
    }
}
