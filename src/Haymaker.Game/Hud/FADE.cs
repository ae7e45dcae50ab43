namespace Haymaker.Game.Hud;

/// <summary>Direction of a full-screen fade: FadeIn clears the screen, FadeOut covers it.</summary>
public enum FADE
{
    FadeIn = 0,
    FadeOut = 1,
}
