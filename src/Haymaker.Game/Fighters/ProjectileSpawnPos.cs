using Haymaker.Engine.Core;

namespace Haymaker.Game.Fighters;

/// <summary>Marks where thrown projectiles leave the weapon bone.</summary>
public sealed class ProjectileSpawnPos : Behaviour
{
}
