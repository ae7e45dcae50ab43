namespace Haymaker.Engine.Logging;

public enum LogLevel { Debug, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Debug and error lines of one game: plain printable text (control characters escaped), no prefix or time stamp,
/// written to standard error (or another writer) and kept in
/// a bounded capture that tests read.
/// </summary>
public sealed class GameLog
{
    private readonly object gate = new();
    private readonly List<LogLine> capture = new();

    /// <summary>Where lines are written (standard error unless set, so that a command's output stays its own; null: nowhere).</summary>
    public TextWriter? Writer { get; set; } = Console.Error;
    /// <summary>The capture keeps at most this many lines (oldest dropped).</summary>
    public int CaptureLimit { get; set; } = 20000;
    /// <summary>Lines written from other threads are fine; reads copy.</summary>
    public event Action<LogLine>? LineLogged;

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text)
    {
        text = LogText.Printable(text);
        var line = new LogLine(level, text);
        lock (gate)
        {
            if (CaptureLimit > 0)
            {
                if (capture.Count >= CaptureLimit) capture.RemoveRange(0, capture.Count / 4 + 1);
                capture.Add(line);
            }
        }
        Writer?.WriteLine(text);
        LineLogged?.Invoke(line);
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return capture.ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (gate)
            foreach (var l in capture)
                if (l.Text == text) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        lock (gate)
            foreach (var l in capture)
                if (l.Text == text) n++;
        return n;
    }

    public void Clear()
    {
        lock (gate) capture.Clear();
    }
}
