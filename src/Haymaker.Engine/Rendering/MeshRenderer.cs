using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// Draws a unit primitive scaled, turned and placed by the object's transform; <c>enabled</c> switches it. Under a
/// <see cref="GameObject.isStatic"/> object it is drawn as part of a static batch, built from its place and
/// material as they are when the batch is first drawn after it was switched on.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveKind mesh = PrimitiveKind.Box;
    private Material? ownMaterial;

    /// <summary>How it is shaded; a plain white one is made only if it is read before one is given.</summary>
    public Material material
    {
        get => ownMaterial ??= new Material();
        set => ownMaterial = value;
    }

    /// <summary>The static batch it is merged into while enabled, if any.</summary>
    internal StaticBatch? batch;

    protected internal override void OnEnable()
    {
        var registry = RenderRegistry.Of(game);
        var root = StaticRoot();
        if (root != null) registry.AddStatic(this, root);
        else RenderRegistry.Add(registry.renderers, this);
    }

    protected internal override void OnDisable()
    {
        var registry = RenderRegistry.Of(game);
        if (batch != null) registry.RemoveStatic(this);
        else registry.renderers.Remove(this);
    }

    internal override BuiltState CaptureBuilt() => new Built(this);

    /// <summary>The mesh and the material with its values, as built (a kept tree's material is its own).</summary>
    private sealed class Built(MeshRenderer r) : BuiltState
    {
        private readonly PrimitiveKind mesh = r.mesh;
        private readonly Material? material = r.ownMaterial;
        private readonly string name = r.ownMaterial?.name ?? "";
        private readonly Mathx.Color color = r.ownMaterial?.color ?? default;
        private readonly bool unlit = r.ownMaterial?.unlit ?? false;
        private readonly float emission = r.ownMaterial?.emission ?? 0f;
        private readonly bool additive = r.ownMaterial?.additive ?? false;

        public override void Restore()
        {
            r.mesh = mesh;
            r.ownMaterial = material;
            r.batch = null;
            if (material == null) return;
            material.name = name;
            material.color = color;
            material.unlit = unlit;
            material.emission = emission;
            material.additive = additive;
        }
    }

    private GameObject? StaticRoot()
    {
        GameObject? root = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.isStatic) root = t.gameObject;
        return root;
    }
}
