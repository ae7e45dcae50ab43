using Haymaker.Engine.Core;
using Haymaker.Engine.Platform;

namespace Haymaker.Game.Camera;

/// <summary>
/// The phone's vibrator, reached through the platform's bridge: the running activity is read from the engine's
/// player activity class and asked for its "vibrator" service, whose methods are then called by name. The three
/// objects are looked up once per game, the first time the class is used.
/// </summary>
public static class Vibration
{
    /// <summary>The bridged objects of one game.</summary>
    public sealed class Objects
    {
        public PlatformClass? vormoPlayer;
        public PlatformObject? currentActivity;
        public PlatformObject? vibrator;
        internal bool looked;
        // the arguments of the last duration asked for: every hit vibrates as long, and the bridge only reads them
        internal object?[]? durationArgs;
    }

    public static PlatformClass? vormoPlayer => Get().vormoPlayer;
    public static PlatformObject? currentActivity => Get().currentActivity;
    public static PlatformObject? vibrator => Get().vibrator;

    /// <summary>Vibrates for a duration in milliseconds.</summary>
    public static void Vibrate(long milliseconds)
    {
        var o = Get();
        if (o.vibrator == null) return;
        if (o.durationArgs is not [long last] || last != milliseconds) o.durationArgs = [milliseconds];
        o.vibrator.Call("vibrate", o.durationArgs);
    }

    public static void Vibrate() => Get().vibrator?.Call("vibrate");

    /// <summary>Vibrates in a pattern of durations, repeating from index <paramref name="repeat"/> (−1: once).</summary>
    public static void Vibrate(long[] pattern, int repeat) => Get().vibrator?.Call("vibrate", pattern, repeat);

    public static void Cancel() => Get().vibrator?.Call("cancel");

    public static bool HasVibrator() => true;

    public static bool isAndroid() => true;

    private static Objects Get()
    {
        var game = GameInstance.Current;
        var o = game.Global<Objects>();
        if (o.looked) return o;
        o.looked = true;
        var bridge = PlatformBridge.Of(game);
        o.vormoPlayer = bridge.FindClass(PlatformBridge.PlayerActivityClass);
        o.currentActivity = o.vormoPlayer.GetStatic<PlatformObject>(PlatformBridge.CurrentActivityField);
        o.vibrator = o.currentActivity?.Call<PlatformObject>("getSystemService", PlatformBridge.VibratorService);
        return o;
    }
}
