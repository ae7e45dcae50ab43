namespace Haymaker.Game.Profile;

/// <summary>
/// The player's settings in the stored profile: the two volumes (0 to 1), the fullscreen switch (0 or 1), the
/// anti-aliasing ("Auto", "Off", "2×", "4×") and the on-screen controls of the practice yard (0 or 1).
/// </summary>
public static class SettingsKeys
{
    public static readonly StringKey antiAliasing = new("antiAliasing", "Auto");

    public static readonly FloatKey musicVolume = new("musicVolume", 0.7f);
    public static readonly FloatKey sfxVolume = new("sfxVolume", 0.9f);
    public static readonly IntKey fullScreen = new("fullScreen", 0);
    public static readonly IntKey touchControls = new("touchControls", 0);
}
