using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Logging;

namespace Haymaker.Tests.Shared;

/// <summary>
/// The tests' one harness: a headless game stepped at a fixed frame time with a quiet log it keeps for the test.
/// A test builds its scene (registered and loaded, or from objects it makes), steps frames, and waits either for a
/// condition (<see cref="RunUntil"/>, which fails naming it) or for a timing the code under test names
/// (<see cref="RunFor"/> with that constant). What a test needs besides (a loopback server, a network service) is
/// handed to <see cref="Own{T}"/> and ends with the game.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;
    /// <summary>Bound of one <see cref="RunFor"/> (a paused game's time all but stands still).</summary>
    public const int MaxRunFrames = 1_000_000;

    private readonly List<IDisposable> owned = new();

    public GameInstance Game { get; }
    /// <summary>Every line the game logged since it was made.</summary>
    public LogCapture Log { get; }
    public HeadlessHost Host { get; }
    public float FrameTime => Host.FrameTime;
    /// <summary>Frames stepped since the game was made.</summary>
    public int Frames { get; private set; }

    public TestGame(int seed = 1, float frameTime = DefaultFrameTime)
    {
        Game = new GameInstance(seed);
        Game.Log.Writer = null;
        Log = LogCapture.Attach(Game.Log);
        Host = new HeadlessHost(Game, frameTime);
    }

    public T With<T>(Func<T> body) => Host.With(body);

    public void With(Action body) => Host.With(body);

    public void Step(int frames = 1)
    {
        Host.Step(frames);
        Frames += frames;
    }

    /// <summary>
    /// Steps until that much scaled game time has passed (at least one frame). For the timings the code under test
    /// names (an intro's length, a clip's hit frame); anything the test can observe is waited for with <see cref="RunUntil"/>.
    /// </summary>
    public void RunFor(float gameSeconds)
    {
        double end = Game.Time.timeAsDouble + gameSeconds - 1e-6;
        int n = 0;
        do { Step(); n++; }
        while (Game.Time.timeAsDouble < end && n < MaxRunFrames);
    }

    /// <summary>Steps until the game's clock reads <paramref name="gameTime"/> (for timings given from the scene's start).</summary>
    public void RunTo(float gameTime) => RunFor(gameTime - (float)Game.Time.timeAsDouble);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds (checked before each frame, so a condition already true runs
    /// none) and returns the frames it took; fails naming the condition and the frames run when it never holds.
    /// </summary>
    public int RunUntil(Func<bool> condition, string name, int maxFrames)
    {
        for (int n = 0; n <= maxFrames; n++)
        {
            if (With(condition)) return n;
            if (n < maxFrames) Step();
        }
        Assert.Fail($"{name}: not within {maxFrames} frames ({maxFrames * FrameTime:0.##} s of game time)");
        return maxFrames;
    }

    /// <summary>Frames that many seconds of game time take at this frame time, for a <see cref="RunUntil"/> bound.</summary>
    public int FramesFor(float gameSeconds) => (int)MathF.Ceiling(gameSeconds / FrameTime);

    public TestGame Register(string scene, Action<GameInstance> build)
    {
        Game.Scenes.Register(scene, build);
        return this;
    }

    /// <summary>Builds the scene and runs its first frames (the components wake and start).</summary>
    public TestGame Load(string scene, int frames = 1)
    {
        Game.Scenes.LoadNow(scene);
        Step(frames);
        return this;
    }

    /// <summary>An empty object of this game, at a position and with a tag.</summary>
    public GameObject Object(string name, Vector3 position = default, string tag = "Untagged") => With(() =>
    {
        var go = new GameObject(Game, name) { tag = tag };
        go.transform.position = position;
        return go;
    });

    public T Add<T>(GameObject go) where T : Component, new() => With(() => go.AddComponent<T>());

    /// <summary>Live objects of that name.</summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var go in Game.Objects) if (go.IsAlive() && go.name == name) n++;
        return n;
    }

    public GameObject? Find(string name)
    {
        foreach (var go in Game.Objects) if (go.IsAlive() && go.name == name) return go;
        return null;
    }

    public List<T> All<T>(bool includeInactive = true) where T : class => With(() => Game.FindObjectsOfType<T>(includeInactive));

    /// <summary>The log's lines so far, oldest first.</summary>
    public string[] Lines() => Log.Lines.Select(l => l.Text).ToArray();

    public string[] Lines(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Text).ToArray();

    /// <summary>How many lines hold this text.</summary>
    public int LinesWith(string text) => Log.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Ends <paramref name="part"/> with this game.</summary>
    public T Own<T>(T part) where T : IDisposable
    {
        owned.Add(part);
        return part;
    }

    public void Dispose()
    {
        for (int i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
        owned.Clear();
    }
}
