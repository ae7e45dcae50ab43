using System.Collections;

namespace Haymaker;

/// <summary>
/// Game settings from the environment: every variable named HAYMAKER_SOME_NAME becomes the setting
/// "some.name" (lower case, underscores read as dots), so HAYMAKER_ADS_RESOLVER sets "ads.resolver".
/// </summary>
internal static class EnvironmentSettings
{
    public const string Prefix = "HAYMAKER_";

    public static void CopyInto(Dictionary<string, string> settings, IDictionary environment)
    {
        foreach (DictionaryEntry e in environment)
        {
            if (e.Key is not string name || e.Value is not string value) continue;
            if (name.Length <= Prefix.Length || !name.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            settings[name[Prefix.Length..].ToLowerInvariant().Replace('_', '.')] = value;
        }
    }
}
