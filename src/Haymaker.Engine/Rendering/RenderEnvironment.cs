using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>The lighting and sky settings of one game (reached through <see cref="RenderSettings"/>).</summary>
public sealed class RenderEnvironment
{
    public SkyMaterial skybox = new();
    public Color ambientLight = new(0.32f, 0.32f, 0.36f);
    public bool fog;
    public Color fogColor = new(0.7f, 0.7f, 0.75f);
    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float fogDensity = 0.01f;
    /// <summary>Strength of the soft light on silhouette edges, 0 = off.</summary>
    public float rimStrength = 0.25f;
    /// <summary>Multisampled edges (costly on software renderers); read when the window opens.</summary>
    public AntiAliasing antiAliasing = AntiAliasing.Auto;
}
