using Haymaker.Engine.Core;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Plays a game frame by frame with a fixed frame time and no window: behaviour tests, batch runs of an app and
/// benchmarks. Game time, real time and physics all advance by the frame time, so a seeded run replays exactly.
/// </summary>
public sealed class HeadlessHost
{
    public GameInstance Game { get; }
    public float FrameTime { get; }

    public HeadlessHost(GameInstance game, float frameTime = 1f / 60f)
    {
        Game = game;
        FrameTime = frameTime;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Frame(FrameTime);
    }

    /// <summary>Steps until that much scaled game time has passed (at least one frame).</summary>
    public void RunSeconds(float gameSeconds, int maxFrames = 1_000_000)
    {
        double end = Game.Time.timeAsDouble + gameSeconds - 1e-6;
        int n = 0;
        do { Game.Frame(FrameTime); n++; }
        while (Game.Time.timeAsDouble < end && n < maxFrames);
    }

    /// <summary>Runs code with this game current on the calling thread (set-up and checks in tests).</summary>
    public T With<T>(Func<T> body)
    {
        using (Game.MakeCurrent()) return body();
    }

    public void With(Action body)
    {
        using (Game.MakeCurrent()) body();
    }
}
