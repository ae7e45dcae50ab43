/*
 * Runs the simulate command and checks its exit code, its standard output and its standard error.
 * Most tests call CommandSwitch in this process through Run, with string writers in place of the
 * console. The last one starts the application through AppProcess, because it has to look at the
 * data folder afterwards. Tests that need a profile file make their own temporary directory and
 * delete it in a finally block.
 */
using Haymaker.Commands;
using Haymaker.Game.Tests.App;

namespace Haymaker.Game.Tests.Simulation;

public class SimulateCommandTests
{
    /// <summary>
    /// Gives each call fresh writers, so two runs in one test can be compared without their output
    /// mixing.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = CommandSwitch.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// Each case passes a single bad option. The message must name that option, and standard output
    /// must stay empty so that a reader of the JSON lines gets nothing.
    /// </summary>
    [Theory]
    [InlineData("--press", "hard")]
    [InlineData("--fighter", "5")]
    [InlineData("--level", "-1")]
    [InlineData("--matches", "0")]
    [InlineData("--seed", "x")]
    [InlineData("--speed", "3")]
    public void BadArgumentsExitOneWithAClearMessage(string option, string value)
    {
        var (code, stdout, stderr) = Run("simulate", option, value);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains(option, stderr);
    }

    [Fact]
    public void PrintsOneLinePerMatchAndASummaryAndReplaysForASeed()
    {
        string dir = Directory.CreateTempSubdirectory("haymaker-sim-").FullName;
        // Each run gets its own profile file. With a shared one, the second run would start from
        // what the first had saved, and the outputs could differ despite the equal seed.
        string a = Path.Combine(dir, "a.db"), b = Path.Combine(dir, "b.db");
        try
        {
            var first = Run("simulate", "--fighter", "1", "--level", "2", "--matches", "2", "--seed", "4", "--press", "max", "--profile", a);
            var again = Run("simulate", "--fighter", "1", "--level", "2", "--matches", "2", "--seed", "4", "--press", "max", "--profile", b);
            Assert.Equal(0, first.code);
            var lines = first.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Two matches give two lines, and the summary is the third.
            Assert.Equal(3, lines.Length);
            Assert.All(lines, l => Assert.StartsWith("{", l));
            Assert.Contains("\"fighter\":1,\"level\":2,", lines[0]);
            Assert.StartsWith("{\"matches\":2,", lines[2]);
            Assert.Contains("FirstPlayDone...", first.stderr);
            Assert.Contains("PlayerPower:  ", first.stderr);
            // Wall time differs between runs even for equal seeds, so a field such as "wallMs":12
            // is cut from both outputs before they are compared.
            static string NoWall(string s) => System.Text.RegularExpressions.Regex.Replace(s, "\"wallMs\":[0-9]+", "");
            Assert.Equal(NoWall(first.stdout), NoWall(again.stdout));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Standard output carries only the JSON lines, whatever the game or the profile store has to say.</summary>
    [Fact]
    public void ProfileWarningsAndLogLinesGoToStandardError()
    {
        string dir = Directory.CreateTempSubdirectory("haymaker-sim-").FullName;
        string damaged = Path.Combine(dir, "profile.db");
        File.WriteAllText(damaged, "this is not a profile, it is a note about one");
        try
        {
            var (code, stdout, stderr) = Run("simulate", "--seed", "2", "--profile", damaged);
            Assert.Equal(0, code);
            // Checks each line from start to end: it must open with the fighter or matches field
            // and close with a brace, so a stray log line would fail.
            Assert.All(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.Matches("^\\{\"(fighter|matches)\":.*\\}$", l));
            Assert.Contains("is unreadable", stderr);
            Assert.Contains("FirstPlayDone...", stderr);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Without --profile the matches play on a fresh profile in memory: the player's own is never opened.</summary>
    [Fact]
    public void WithoutAProfileNothingIsWrittenToTheDataFolder()
    {
        using var app = new AppProcess { Display = null };
        var (code, stdout, stderr) = app.Run("simulate", "--matches", "2", "--seed", "1");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"", l));
        // The notice must appear as a line of its own exactly once, even though two matches are
        // played.
        Assert.Single(stderr.Split('\n'), l => l.Trim() == SimulateCommand.InMemoryNotice);
        // Holds only if the run leaves neither files nor folders behind, since directory entries
        // are counted too.
        Assert.Empty(Directory.GetFileSystemEntries(app.DataHome));
    }
}
