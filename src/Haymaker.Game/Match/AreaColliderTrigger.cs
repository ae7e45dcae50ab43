using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Game.Match;

/// <summary>An area that starts the next enemy wave when the player walks into it, once: the area then removes itself.</summary>
public class AreaColliderTrigger : Behaviour
{
    public IEnemyWaves? EnemyWaveSystem;

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != MatchScenes.PlayerTag) return;
        EnemyWaveSystem?.StartNewWave();
        Destroy(gameObject);
    }
}
