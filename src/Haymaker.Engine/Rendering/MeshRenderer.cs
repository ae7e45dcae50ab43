using Haymaker.Engine.Core;

namespace Haymaker.Engine.Rendering;

/// <summary>Draws a unit primitive scaled, turned and placed by the object's transform; <c>enabled</c> switches it.</summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveKind mesh = PrimitiveKind.Box;
    public Material material = new();

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(game).renderers, this);
    protected internal override void OnDisable() => RenderRegistry.Of(game).renderers.Remove(this);
}
