using Haymaker.Engine.Core;
using Haymaker.Game.Props; // the scene's waves set how many opponents engage at once

namespace Haymaker.Game.Opponent;

/// <summary>
/// The registry of enemies shared by the enemy components, the wave system and the player's death. It hands out
/// tactics so that at most a fixed number of enemies engage at once. One registry per running game.
/// </summary>
public static class EnemyManager
{
    public static List<GameObject> enemyList => EnemyRegistry.Current.enemyList;
    public static List<GameObject> enemiesAttackingPlayer => EnemyRegistry.Current.enemiesAttackingPlayer;
    public static List<GameObject> activeEnemies => EnemyRegistry.Current.activeEnemies;

    /// <summary>Rebuilds the active list: the registered enemies that exist and are active, in registration order.</summary>
    public static void getActiveEnemies()
    {
        var r = EnemyRegistry.Current;
        r.activeEnemies.Clear();
        foreach (var e in r.enemyList)
            if (e.IsAlive() && e.activeInHierarchy) r.activeEnemies.Add(e);
    }

    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        var active = activeEnemies;
        for (int i = 0; i < active.Count; i++)
        {
            var ai = active[i].GetComponent<EnemyAI>();
            if (ai != null) ai.enemyTactic = i < MaxEnemyAttacking() ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE;
        }
    }

    /// <summary>How many enemies may engage at once: the scene's wave setting, else 3.</summary>
    public static int MaxEnemyAttacking()
    {
        var waves = EngineObject.FindObjectOfType<EnemyWaveSystem>();
        return waves != null ? waves.MaxAttackers : 3;
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        foreach (var e in activeEnemies)
        {
            var ai = e.GetComponent<EnemyAI>();
            if (ai != null) ai.enemyTactic = tactic;
        }
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        foreach (var e in activeEnemies)
        {
            var ai = e.GetComponent<EnemyAI>();
            if (ai != null) ai.enableAI = false;
        }
    }

    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    /// <summary>Makes this enemy engage and sends the first other active enemy to medium distance.</summary>
    public static void setAgressive(GameObject enemy)
    {
        var ai = enemy.GetComponent<EnemyAI>();
        if (ai != null) ai.enemyTactic = ENEMYTACTIC.ENGAGE;
        foreach (var e in activeEnemies)
        {
            if (e == enemy) continue;
            var other = e.GetComponent<EnemyAI>();
            if (other != null) other.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
            break;
        }
    }

    /// <summary>
    /// Adds an enemy to the registry, first dropping the entries of enemies that no longer exist (those of a scene
    /// that was left), so the registry never keeps a finished match reachable and counts only living enemies.
    /// </summary>
    public static void RegisterEnemy(GameObject enemy)
    {
        var r = EnemyRegistry.Current;
        r.DropDestroyed();
        r.enemyList.Add(enemy);
    }

    public static void RemoveEnemyFromList(GameObject g)
    {
        enemyList.Remove(g);
        SetEnemyTactics();
    }
}
