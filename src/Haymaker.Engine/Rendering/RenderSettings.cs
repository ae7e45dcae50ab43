/*
 * Forwards each property to the RenderEnvironment of whichever game is current at that moment,
 * storing nothing itself; SceneRenderer instead passes its own game to Of.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Rendering;

/// <summary>Static-style access to the current game's sky, ambient light and fog.</summary>
public static class RenderSettings
{
    public static RenderEnvironment Of(GameInstance game) => game.Global<RenderEnvironment>();

    private static RenderEnvironment S => Of(GameInstance.Current);

    /// <summary>
    /// Assigning null installs a new default sky, since SceneRenderer.Draw reads the skybox's
    /// colours without a null check.
    /// </summary>
    public static SkyMaterial skybox { get => S.skybox; set => S.skybox = value ?? new SkyMaterial(); }
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }
    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = value; }
}
