using Haymaker.Engine.Core;

namespace Haymaker.Engine.Platform;

/// <summary>
/// The bridge from game code to the platform's own objects, one per game. Game code finds a class by name, reads
/// its static fields and calls methods by name on the objects it gets. On the desktop the bridge holds the engine's
/// player activity class, whose static field "currentActivity" is the running activity, and that activity's system
/// services: "vibrator" is a <see cref="DesktopVibrator"/>.
/// </summary>
public sealed class PlatformBridge
{
    /// <summary>The engine's player activity class.</summary>
    public const string PlayerActivityClass = "com.haymaker.engine.GamePlayer";
    public const string CurrentActivityField = "currentActivity";
    public const string VibratorService = "vibrator";

    private readonly Dictionary<string, PlatformClass> classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlatformObject> services = new(StringComparer.Ordinal);

    public PlatformBridge()
    {
        services[VibratorService] = new DesktopVibrator();
        var player = new PlatformClass(PlayerActivityClass);
        player.SetStatic(CurrentActivityField, new DesktopActivity(this));
        classes[PlayerActivityClass] = player;
    }

    /// <summary>The game's bridge, created on first use.</summary>
    public static PlatformBridge Of(GameInstance game) => game.GetOrAddSystem(static _ => new PlatformBridge());

    /// <summary>The class of that name; an unknown class throws <see cref="PlatformException"/>.</summary>
    public PlatformClass FindClass(string name)
        => classes.TryGetValue(name, out var c) ? c : throw new PlatformException($"no platform class {name}");

    /// <summary>A system service by name, or null when the platform has none of that name.</summary>
    public PlatformObject? GetService(string name) => services.TryGetValue(name, out var s) ? s : null;
}
