using Haymaker.Engine.Core;

namespace Haymaker.Game.Opponent;

/// <summary>
/// The enemy registry and the enemies' removal event of one running game; it lives as long as the game, across
/// scene loads. Reached through <see cref="EnemyManager"/> and <see cref="EnemyActions.OnUnitDestroy"/>.
/// </summary>
public sealed class EnemyRegistry
{
    public readonly List<GameObject> enemyList = new();
    public readonly List<GameObject> enemiesAttackingPlayer = new();
    public readonly List<GameObject> activeEnemies = new();

    private EnemyActions.UnitEventHandler? onUnitDestroy;

    public static EnemyRegistry Current => GameInstance.Current.Global<EnemyRegistry>();

    public void AddUnitDestroyHandler(EnemyActions.UnitEventHandler? handler)
    {
        EnemyActions.UnitEventHandler? seen, next;
        do
        {
            seen = onUnitDestroy;
            next = (EnemyActions.UnitEventHandler?)Delegate.Combine(seen, handler);
        }
        while (Interlocked.CompareExchange(ref onUnitDestroy, next, seen) != seen);
    }

    public void RemoveUnitDestroyHandler(EnemyActions.UnitEventHandler? handler)
    {
        EnemyActions.UnitEventHandler? seen, next;
        do
        {
            seen = onUnitDestroy;
            next = (EnemyActions.UnitEventHandler?)Delegate.Remove(seen, handler);
        }
        while (Interlocked.CompareExchange(ref onUnitDestroy, next, seen) != seen);
    }

    /// <summary>Drops the entries that refer to destroyed objects from every list.</summary>
    public void DropDestroyed()
    {
        enemyList.RemoveAll(static e => !e.IsAlive());
        enemiesAttackingPlayer.RemoveAll(static e => !e.IsAlive());
        activeEnemies.RemoveAll(static e => !e.IsAlive());
    }

    public void RaiseUnitDestroy(GameObject unit) => onUnitDestroy?.Invoke(unit);
}
