namespace Haymaker.Game.Props;

/// <summary>A scene's enemy-wave system as an area trigger sees it: it starts the next wave on request.</summary>
public interface IEnemyWaves
{
    void StartNewWave();
}
