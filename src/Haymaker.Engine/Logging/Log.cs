using Haymaker.Engine.Core;

namespace Haymaker.Engine.Logging;

/// <summary>Static-style access to the current game's log.</summary>
public static class Log
{
    public static void Debug(string text) => GameInstance.Current.Log.Debug(text);
    public static void Error(string text) => GameInstance.Current.Log.Error(text);
}
