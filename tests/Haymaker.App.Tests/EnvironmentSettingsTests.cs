/*
 * Checks how environment variables become settings: the upper-case prefix is stripped, the rest
 * lower-cased and its underscores turned into dots.
 */
using System.Collections;

namespace Haymaker.App.Tests;

public class EnvironmentSettingsTests
{
    [Fact]
    public void PrefixedVariablesBecomeDottedLowerCaseSettings()
    {
        var env = new Hashtable
        {
            ["HAYMAKER_ADS_RESOLVER"] = "127.0.0.53",
            ["HAYMAKER_ADS_GLOBALPINGFLAG"] = "true",
            ["HAYMAKER_"] = "ignored",
            ["haymaker_ads_testmode"] = "ignored",
            ["PATH"] = "/usr/bin",
        };
        var settings = new Dictionary<string, string>();

        EnvironmentSettings.CopyInto(settings, env);

        // Two of five entries: the bare prefix, the lower-case name and PATH are all left out.
        Assert.Equal(2, settings.Count);
        Assert.Equal("127.0.0.53", settings["ads.resolver"]);
        Assert.Equal("true", settings["ads.globalpingflag"]);
    }
}
