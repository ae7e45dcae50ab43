namespace Haymaker.Game.Units;

/// <summary>What the player's death asks of the in-match screen manager: close every screen.</summary>
public interface IScreenCloser
{
    void DisableAllScreens();
}
