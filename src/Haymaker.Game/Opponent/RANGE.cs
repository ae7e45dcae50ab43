namespace Haymaker.Game.Opponent;

/// <summary>The distance band of an enemy's target.</summary>
public enum RANGE
{
    ATTACKRANGE = 0,
    CLOSERANGE = 1,
    MIDRANGE = 2,
    FARRANGE = 3,
}
