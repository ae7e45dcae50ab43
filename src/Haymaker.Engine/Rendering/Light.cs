/*
 * Carries a light's colour and strength, and keeps the light in its game's RenderRegistry list
 * from OnEnable until OnDisable removes it.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>A directional light: it shines along its transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color color = Color.white;
    public float intensity = 1f;

    protected internal override void OnEnable() => RenderRegistry.Add(RenderRegistry.Of(game).lights, this);
    protected internal override void OnDisable() => RenderRegistry.Of(game).lights.Remove(this);
}
