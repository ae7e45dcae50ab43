using Haymaker.Engine.Core;

namespace Haymaker.Game.Monetisation;

/// <summary>
/// The advertising settings: the video-ad account identifiers, the test flag, the facade's ping flag and the
/// address the connectivity check pings. The content registers the shipped values as the resource
/// <see cref="ResourceName"/>; the player may override each one through the game's settings
/// (<see cref="ResolverKey"/> and friends, filled from the app's environment).
/// </summary>
public sealed class AdsSettings
{
    public const string ResourceName = "AdsSettings";

    public const string AndroidGameIdKey = "ads.androidgameid";
    public const string IosGameIdKey = "ads.iosgameid";
    public const string TestModeKey = "ads.testmode";
    public const string GlobalPingFlagKey = "ads.globalpingflag";
    public const string ResolverKey = "ads.resolver";

    /// <summary>Account identifier of the Android build at the video-ad service (five digits).</summary>
    public string androidGameId = "40721";

    /// <summary>Account identifier of the iOS build (five digits).</summary>
    public string iosGameId = "40722";

    /// <summary>Asks the video-ad service for test ads.</summary>
    public bool testMode;

    /// <summary>The facade's flag: the network is good enough for ads.</summary>
    public bool GlobalPingFlag;

    /// <summary>IPv4 address pinged by the connectivity check. Loopback unless the player names a public resolver.</summary>
    public string resolverAddress = "127.0.0.1";

    public AdsSettings Copy() => (AdsSettings)MemberwiseClone();

    /// <summary>
    /// The settings in force for a game: the registered asset (or the shipped values) with the game's setting
    /// overrides applied. Worked out once per game, at the first call; an override that does not parse is ignored
    /// with one debug line. The result is shared: read it, do not change it.
    /// </summary>
    public static AdsSettings Of(GameInstance game)
    {
        var held = game.Global<Effective>();
        return held.Settings ??= Resolve(game);
    }

    private sealed class Effective
    {
        public AdsSettings? Settings;
    }

    private static AdsSettings Resolve(GameInstance game)
    {
        var s = (game.Resources.Contains(ResourceName) ? game.Resources.Load<AdsSettings>(ResourceName) : null)?.Copy()
                ?? new AdsSettings();
        var overrides = game.Settings;
        if (overrides.Count == 0) return s;

        if (overrides.TryGetValue(AndroidGameIdKey, out var android))
        {
            if (IsGameId(android)) s.androidGameId = android;
            else game.Log.Debug($"ads setting {AndroidGameIdKey} ignored, not five digits: {android}");
        }
        if (overrides.TryGetValue(IosGameIdKey, out var ios))
        {
            if (IsGameId(ios)) s.iosGameId = ios;
            else game.Log.Debug($"ads setting {IosGameIdKey} ignored, not five digits: {ios}");
        }
        if (overrides.TryGetValue(TestModeKey, out var test))
        {
            if (TryFlag(test, out bool v)) s.testMode = v;
            else game.Log.Debug($"ads setting {TestModeKey} ignored, not true or false: {test}");
        }
        if (overrides.TryGetValue(GlobalPingFlagKey, out var ping))
        {
            if (TryFlag(ping, out bool v)) s.GlobalPingFlag = v;
            else game.Log.Debug($"ads setting {GlobalPingFlagKey} ignored, not true or false: {ping}");
        }
        // the address is passed on as given: the ping facility refuses anything that is not an IPv4 literal
        if (overrides.TryGetValue(ResolverKey, out var resolver)) s.resolverAddress = resolver.Trim();
        return s;
    }

    /// <summary>Five decimal digits, nothing else.</summary>
    public static bool IsGameId(string? text)
    {
        if (text is null || text.Length != 5) return false;
        foreach (char c in text)
            if (c < '0' || c > '9') return false;
        return true;
    }

    private static bool TryFlag(string text, out bool value)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "on": value = true; return true;
            case "false" or "0" or "no" or "off": value = false; return true;
            default: value = false; return false;
        }
    }
}
