namespace Haymaker.Game.Units;

/// <summary>The hit-point change event of all units; one per game (the game code treats it as static).</summary>
internal sealed class HealthEvents
{
    public HealthSystem.OnHealthChange? onHealthChange;
}
