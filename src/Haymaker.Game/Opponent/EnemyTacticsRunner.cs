using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Game.Units;

namespace Haymaker.Game.Opponent;

/// <summary>
/// The scene binding of a free-roaming level: every frame each active enemy that has spotted its target and stands
/// or walks runs its tactics routine (<see cref="EnemyAI.AI"/>); enemies without a target are aimed at the player;
/// a fallen enemy leaves its wave (<see cref="EnemyActions.DestroyUnit"/>) and the scene <see cref="removeDelay"/>
/// seconds after it went down.
/// </summary>
public class EnemyTacticsRunner : Behaviour
{
    /// <summary>The pause between an enemy's decision to strike and its blow (see EnemyActions.waitForDance).</summary>
    public const float WindUp = 0.5f;

    public float removeDelay = 2.5f;

    private readonly List<EnemyAI> fallen = new();
    private readonly List<float> fallenAt = new();
    private GameObject? player;

    protected override void Update()
    {
        if (!player.IsAlive()) player = GameObject.FindWithTag(HealthSystem.PlayerTag);
        EnemyManager.getActiveEnemies();
        var enemies = EnemyManager.activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var ai = enemies[i].GetComponent<EnemyAI>();
            if (ai == null) continue;
            if (ai.isDead)
            {
                if (!fallen.Contains(ai))
                {
                    fallen.Add(ai);
                    fallenAt.Add(Time.time);
                }
                continue;
            }
            if (!ai.target.IsAlive() && player.IsAlive()) ai.target = player;
            if (!player.IsAlive()) continue;
            ai.whenTurn = false;
            // during the wind-up of a blow (and the moment after being struck) the routine waits: its idle pose
            // would cancel the blow before it lands
            bool windingUp = Time.time - ai.lastAttackTime < WindUp;
            if (ai.enableAI && ai.targetSpotted && !windingUp && (ai.enemyState == UNITSTATE.IDLE || ai.enemyState == UNITSTATE.WALK)) ai.AI();
        }
        RemoveFallen();
    }

    private void RemoveFallen()
    {
        for (int i = fallen.Count - 1; i >= 0; i--)
        {
            var ai = fallen[i];
            if (ai.IsAlive() && Time.time - fallenAt[i] < removeDelay) continue;
            fallen.RemoveAt(i);
            fallenAt.RemoveAt(i);
            if (!ai.IsAlive()) continue;
            var go = ai.gameObject;
            EnemyManager.RemoveEnemyFromList(go);
            ai.DestroyUnit();
            Destroy(go);
        }
    }
}
