using System.Runtime.CompilerServices;

namespace Haymaker.Engine.Logging;

public enum LogLevel { Debug, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Debug and error lines of one game: plain printable text (control characters escaped), no prefix or time stamp,
/// written to standard error (or another writer) and raised to whoever listens.
/// </summary>
public sealed class GameLog
{
    /// <summary>Where lines are written (standard error unless set, so that a command's output stays its own; null: nowhere).</summary>
    public TextWriter? Writer { get; set; } = Console.Error;

    /// <summary>Raised after each line is written, on the thread that logged it (lines may come from other threads).</summary>
    public event Action<LogLine>? LineLogged;

    /// <summary>True when a line would go somewhere: a writer is set or someone listens.</summary>
    public bool Listened => Writer != null || LineLogged != null;

    public void Debug(string text) => Write(LogLevel.Debug, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An interpolated debug line, built only when <see cref="Listened"/>.</summary>
    public void Debug([InterpolatedStringHandlerArgument("")] ref LogLineBuilder line)
    {
        if (line.Wanted) Write(LogLevel.Debug, line.ToStringAndClear());
    }

    /// <summary>An interpolated error line, built only when <see cref="Listened"/>.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogLineBuilder line)
    {
        if (line.Wanted) Write(LogLevel.Error, line.ToStringAndClear());
    }

    private void Write(LogLevel level, string text)
    {
        text = LogText.Printable(text);
        Writer?.WriteLine(text);
        LineLogged?.Invoke(new LogLine(level, text));
    }
}
