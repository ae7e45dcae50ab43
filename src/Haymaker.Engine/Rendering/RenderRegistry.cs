using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>The enabled cameras, mesh renderers and lights of one game, kept up to date by their OnEnable/OnDisable.</summary>
public sealed class RenderRegistry
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<MeshRenderer> renderers = new();
    internal readonly List<Light> lights = new();
    internal readonly List<StaticBatch> batches = new();

    public static RenderRegistry Of(GameInstance game) => game.Global<RenderRegistry>();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].gameObject.tag == "MainCamera") return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The brightest enabled light (the one directional light the shader uses).</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            for (int i = 0; i < lights.Count; i++)
                if (best == null || lights[i].intensity > best.intensity) best = lights[i];
            return best;
        }
    }

    /// <summary>The static batches: the renderers under each static object.</summary>
    public IReadOnlyList<StaticBatch> StaticBatches => batches;

    internal void AddStatic(MeshRenderer r, GameObject root)
    {
        var batch = BatchOf(root);
        batch.Add(r);
        r.batch = batch;
    }

    internal void AddStatic(StaticParts s, GameObject root)
    {
        var batch = BatchOf(root);
        batch.Add(s);
        s.batch = batch;
    }

    internal void RemoveStatic(MeshRenderer r)
    {
        var batch = r.batch!;
        r.batch = null;
        batch.Remove(r);
        if (batch.IsEmpty) batches.Remove(batch);
    }

    internal void RemoveStatic(StaticParts s)
    {
        var batch = s.batch!;
        s.batch = null;
        batch.Remove(s);
        if (batch.IsEmpty) batches.Remove(batch);
    }

    private StaticBatch BatchOf(GameObject root)
    {
        for (int i = 0; i < batches.Count; i++)
            if (batches[i].root == root) return batches[i];
        var batch = new StaticBatch(root);
        batches.Add(batch);
        return batch;
    }

    internal static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
