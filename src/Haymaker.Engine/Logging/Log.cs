using Haymaker.Engine.Core;

namespace Haymaker.Engine.Logging;

/// <summary>Static-style access to the current game's log.</summary>
public static class Log
{
    public static void Debug(string text) => GameInstance.Current.Log.Debug(text);
    public static void Error(string text) => GameInstance.Current.Log.Error(text);

    /// <summary>An interpolated debug line, built only when the log has a writer or a listener.</summary>
    public static void Debug(ref LogLineBuilder line) => GameInstance.Current.Log.Debug(ref line);

    /// <summary>An interpolated error line, built only when the log has a writer or a listener.</summary>
    public static void Error(ref LogLineBuilder line) => GameInstance.Current.Log.Error(ref line);
}
