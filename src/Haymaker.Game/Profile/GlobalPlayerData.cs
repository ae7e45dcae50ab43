using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Game.Profile;

/// <summary>
/// The fighter chosen on a character-selection screen and its portrait, carried into the next scene. One pair per
/// game, kept for the whole run until written again.
/// </summary>
public static class GlobalPlayerData
{
    private sealed class Data
    {
        public ObjectTemplate? player1Prefab;
        public Sprite? playerHUDPortrait;
    }

    private static Data D => GameInstance.Current.Global<Data>();

    public static ObjectTemplate? Player1Prefab
    {
        get => D.player1Prefab;
        set => D.player1Prefab = value;
    }

    public static Sprite? PlayerHUDPortrait
    {
        get => D.playerHUDPortrait;
        set => D.playerHUDPortrait = value;
    }
}
