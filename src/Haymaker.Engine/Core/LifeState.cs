namespace Haymaker.Engine.Core;

/// <summary>
/// Where an engine object is in its life. Objects and plain components stay <see cref="Created"/> until they are
/// destroyed; behaviours move through the others as the engine calls their hooks.
/// </summary>
internal enum LifeState : byte
{
    /// <summary>Not awake yet: its build is still open or its object is inactive.</summary>
    Created,
    /// <summary>Awake has run; OnEnable has not (disabled or inactive); Start has not.</summary>
    Awake,
    /// <summary>Awake and OnEnable have run; Start waits for the next frame.</summary>
    Enabled,
    /// <summary>Started and enabled: the frame hooks reach it.</summary>
    Running,
    /// <summary>Started, then disabled or deactivated (OnDisable delivered).</summary>
    Disabled,
    /// <summary>Gone: counts as absent everywhere.</summary>
    Destroyed,
}
