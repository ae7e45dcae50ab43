namespace Haymaker.Game.Units;

/// <summary>How a held weapon wears out.</summary>
public enum DEGENERATETYPE
{
    DEGENERATEONUSE = 0,
    DEGENERATEONHIT = 1,
}
