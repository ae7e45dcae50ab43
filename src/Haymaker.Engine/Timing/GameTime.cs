namespace Haymaker.Engine.Timing;

/// <summary>
/// The clock of one game. Scaled time drives updates, routines and physics; real time is unscaled. The headless host
/// advances real time by its fixed frame time too, so a seeded headless run replays exactly.
/// </summary>
public sealed class GameTime
{
    internal double timeValue;
    internal double unscaledTimeValue;
    internal double realtime;
    internal double fixedTimeValue;
    internal float frameDelta;
    internal float unscaledFrameDelta;
    internal bool inFixedStep;

    /// <summary>Scaled seconds since the game started.</summary>
    public float time => inFixedStep ? (float)fixedTimeValue : (float)timeValue;
    public double timeAsDouble => inFixedStep ? fixedTimeValue : timeValue;
    /// <summary>Scaled seconds of this frame (the physics step length inside a physics step).</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime => unscaledFrameDelta;
    public float unscaledTime => (float)unscaledTimeValue;
    public float fixedTime => (float)fixedTimeValue;
    public float realtimeSinceStartup => (float)realtime;
    public double realtimeSinceStartupAsDouble => realtime;
    public int frameCount { get; internal set; }

    /// <summary>Physics step length in seconds (0.02 by default).</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The longest scaled frame time physics catches up on in one frame.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    private float scale = 1f;
    /// <summary>Global time scale: 1 normal, 0.0001 holds routines for a pause, 0 stops game time.</summary>
    public float timeScale
    {
        get => scale;
        set => scale = value < 0f ? 0f : value;
    }

    /// <summary>Target frames per second for the windowed host (-1 or 0: uncapped).</summary>
    public int targetFrameRate { get; set; } = 60;
    /// <summary>The quality level chosen by the settings; the renderer may read it.</summary>
    public int qualityLevel { get; set; } = 2;
}
