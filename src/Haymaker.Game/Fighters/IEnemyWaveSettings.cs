namespace Haymaker.Game.Fighters;

/// <summary>What the registry asks of a scene's wave system: how many enemies may attack at once.</summary>
public interface IEnemyWaveSettings
{
    int MaxAttackers { get; }
}
