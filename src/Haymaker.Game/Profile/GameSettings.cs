using Haymaker.Engine.Core;

namespace Haymaker.Game.Profile;

/// <summary>The game's global settings, loaded from the resource "GameSettings"; read-only while the game runs.</summary>
public sealed class GameSettings
{
    public const string ResourceName = "GameSettings";

    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;

    /// <summary>The settings asset of the running game, or null (silently) when the game has none.</summary>
    public static GameSettings? LoadOrNull()
    {
        var resources = GameInstance.Current.Resources;
        return resources.Contains(ResourceName) ? resources.Load<GameSettings>(ResourceName) : null;
    }
}
