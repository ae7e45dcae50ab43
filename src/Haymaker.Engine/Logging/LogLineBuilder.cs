using System.Runtime.CompilerServices;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Logging;

/// <summary>
/// Builds an interpolated log line only when the log has somewhere to put it (a writer or a listener), so a line
/// that nobody reads costs no text. The text is the one string interpolation would make.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineBuilder
{
    private DefaultInterpolatedStringHandler text;

    /// <summary>For the current game's log (<see cref="Log"/>).</summary>
    public LogLineBuilder(int literalLength, int formattedCount, out bool wanted)
        : this(literalLength, formattedCount, GameInstance.Current.Log, out wanted) { }

    /// <summary>For <paramref name="log"/>.</summary>
    public LogLineBuilder(int literalLength, int formattedCount, GameLog log, out bool wanted)
    {
        wanted = log.Listened;
        Wanted = wanted;
        text = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    /// <summary>False when the line is not built because nobody reads it.</summary>
    public bool Wanted { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);
    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);
    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);
    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>The line, once; the builder is empty afterwards.</summary>
    public string ToStringAndClear() => text.ToStringAndClear();
}
