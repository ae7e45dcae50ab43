/*
 * Forwards static reads and writes to the clock of whichever game is current, storing nothing
 * itself.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Timing;

/// <summary>Static-style access to the current game's clock.</summary>
public static class Time
{
    /// <summary>
    /// Looked up again on each access, so after the current game changes, the next read or write
    /// reaches the new game's clock.
    /// </summary>
    private static GameTime T => GameInstance.Current.Time;
    public static float time => T.time;
    public static float deltaTime => T.deltaTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float unscaledTime => T.unscaledTime;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float fixedTime => T.fixedTime;
    public static float realtimeSinceStartup => T.realtimeSinceStartup;
    public static int frameCount => T.frameCount;
    public static float timeScale { get => T.timeScale; set => T.timeScale = value; }
}
