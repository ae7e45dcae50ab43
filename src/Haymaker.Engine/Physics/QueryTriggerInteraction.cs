namespace Haymaker.Engine.Physics;

/// <summary>Whether a physics query reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow the world's <see cref="PhysicsWorld.QueriesHitTriggers"/> setting (on by default).</summary>
    UseGlobal,
    /// <summary>Never report triggers.</summary>
    Ignore,
    /// <summary>Always report triggers.</summary>
    Collide,
}
