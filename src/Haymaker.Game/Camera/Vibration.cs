using Haymaker.Engine.Core;

namespace Haymaker.Game.Camera;

/// <summary>
/// The device vibrator. A desktop has none: each request is kept in the running game's record (count and last
/// duration) so the match screen or a test can see that a hit asked for it.
/// </summary>
public static class Vibration
{
    public sealed class Record
    {
        public int count;
        public long lastMilliseconds;
    }

    public static Record Of(GameInstance game) => game.Global<Record>();

    public static void Vibrate(long milliseconds)
    {
        var r = Of(GameInstance.Current);
        r.count++;
        r.lastMilliseconds = milliseconds;
    }

    public static bool HasVibrator() => false;
}
