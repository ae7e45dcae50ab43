using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Game.Props;

/// <summary>One group of enemies released together, with the box that bounds their area (may be empty).</summary>
public sealed class EnemyWave
{
    public string WaveName = "Wave";
    public BoxCollider? AreaCollider;
    /// <summary>The wave's enemies still alive; scene data may leave holes, dropped when the wave system is created.</summary>
    public List<GameObject?> EnemyList = new();

    public bool waveComplete() => EnemyList.Count == 0;

    public void RemoveEnemyFromWave(GameObject g)
    {
        if (EnemyList.Contains(g)) EnemyList.Remove(g);
    }
}
