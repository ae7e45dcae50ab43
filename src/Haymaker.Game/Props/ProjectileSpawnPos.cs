using Haymaker.Engine.Core;

namespace Haymaker.Game.Props;

/// <summary>Marks where thrown projectiles leave the weapon bone.</summary>
public sealed class ProjectileSpawnPos : Behaviour
{
}
