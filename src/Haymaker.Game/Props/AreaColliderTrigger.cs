using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Props;

/// <summary>An area that starts the next enemy wave when the player walks into it, once: the area then removes itself.</summary>
public class AreaColliderTrigger : Behaviour
{
    public IEnemyWaves? EnemyWaveSystem;

    // the area goes at the end of the frame; colliders of the player that enter before then start nothing more
    private bool fired;

    public void OnTriggerEnter(Collider other)
    {
        if (fired || other.gameObject.tag != MatchScenes.PlayerTag) return;
        fired = true;
        EnemyWaveSystem?.StartNewWave();
        Destroy(gameObject);
    }
}
