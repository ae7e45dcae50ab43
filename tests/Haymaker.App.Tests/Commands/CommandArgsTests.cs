/*
 * Feeds short argument lists to CommandArgs, reads them back as a command would, and folds the
 * value, the switch state or the error into one string to compare.
 */
using Haymaker.Commands;

namespace Haymaker.App.Tests.Commands;

public class CommandArgsTests
{
    /// <summary>What a command reads for option --a: its value, "on"/"off" for a switch, or the error.</summary>
    [Theory]
    [InlineData("1", "--a", "1")]
    [InlineData("1", "--a=1")]
    [InlineData("b=c", "--a=b=c")]
    [InlineData("", "--a=")]
    [InlineData("-1", "--a", "-1")]
    [InlineData("(none)", "--b", "1")]
    [InlineData("error: option --a needs a value", "--a", "--b", "1")]
    [InlineData("on", "--a", "--b", "1", "switch")]
    [InlineData("on", "--b=1", "--a", "switch")]
    [InlineData("off", "--b", "1", "switch")]
    [InlineData("error: option --a takes no value, got 'x'", "--a", "x", "switch")]
    [InlineData("error: option --a given twice", "--a", "1", "--a=2")]
    public void OptionsReadAsTheCommandAsks(string expected, params string[] options)
    {
        // A last word "switch" is a marker for the test and is cut off before parsing; it chooses
        // between Flag and String.
        bool asSwitch = options[^1] == "switch";
        string[] args = ["cmd", .. asSwitch ? options[..^1] : options];
        string got;
        try
        {
            var a = new CommandArgs(args);
            // An absent option gives null and shows as "(none)", while "--a=" gives an empty
            // string, so the two stay distinct.
            got = asSwitch ? (a.Flag("a") ? "on" : "off") : a.String("a") ?? "(none)";
            // RejectUnknown takes no list of names, so --b has to be asked for first or the rows
            // using it would fail as unknown.
            a.String("b");
            a.RejectUnknown();
        }
        catch (UsageException e)
        {
            got = "error: " + e.Message;
        }
        Assert.Equal(expected, got);
    }
}
