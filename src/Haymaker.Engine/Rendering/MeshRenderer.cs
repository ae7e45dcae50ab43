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

    private GameObject? StaticRoot()
    {
        GameObject? root = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.isStatic) root = t.gameObject;
        return root;
    }
}
