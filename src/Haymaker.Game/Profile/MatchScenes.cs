namespace Haymaker.Game.Profile;

/// <summary>Scene and resource names the match flow uses.</summary>
public static class MatchScenes
{
    public const string Game1 = "Game 1";
    public const string MainMenu = "MainMenu";
    public const string GameCamera = "GameCamera";
    public const string HitBtnTag = "HitBtn";
    public const string PlayerTag = "Player";
}
