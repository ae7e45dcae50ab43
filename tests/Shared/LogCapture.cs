using System.Runtime.CompilerServices;
using Haymaker.Engine.Logging;

namespace Haymaker.Tests.Shared;

/// <summary>
/// Keeps the lines one game logs, for a test to read. Attach it where the test's game is made: it listens to the
/// log's <see cref="GameLog.LineLogged"/> and sees nothing logged before. Reading the lines of a log nobody attached
/// to fails, so a test can never pass by reading an empty capture.
/// </summary>
public sealed class LogCapture
{
    private static readonly ConditionalWeakTable<GameLog, LogCapture> captures = new();

    private readonly object gate = new();
    private readonly List<LogLine> lines = new();

    private LogCapture(GameLog log) => log.LineLogged += Add;

    /// <summary>Starts keeping the log's lines (once per log; again returns the same capture).</summary>
    public static LogCapture Attach(GameLog log) => captures.GetValue(log, static l => new LogCapture(l));

    /// <summary>The capture attached to the log.</summary>
    public static LogCapture Of(GameLog log) => captures.TryGetValue(log, out var capture)
        ? capture
        : throw new InvalidOperationException("this game's log is not captured: call LogCapture.Attach where the game is made");

    private void Add(LogLine line)
    {
        lock (gate) lines.Add(line);
    }

    /// <summary>The lines so far, oldest first (a copy).</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public int Count(string text)
    {
        lock (gate) return lines.Count(l => l.Text == text);
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }
}

/// <summary>A captured game's lines read as <c>game.Log.Lines</c>, <c>game.Log.Contains(text)</c>, ...</summary>
public static class LogCaptureReading
{
    extension(GameLog log)
    {
        /// <summary>The lines the attached <see cref="LogCapture"/> has kept.</summary>
        public IReadOnlyList<LogLine> Lines => LogCapture.Of(log).Lines;

        /// <summary>True when some kept line is exactly <paramref name="text"/>.</summary>
        public bool Contains(string text) => LogCapture.Of(log).Count(text) > 0;

        /// <summary>How many kept lines are exactly <paramref name="text"/>.</summary>
        public int Count(string text) => LogCapture.Of(log).Count(text);

        /// <summary>Forgets the lines kept so far.</summary>
        public void Clear() => LogCapture.Of(log).Clear();
    }
}
