/*
 * Runs the simulate command as a user would and checks its exit code, its JSON lines on standard
 * output and its messages on standard error. Most tests call the command switch in this process
 * through a small helper; one starts the app as a process of its own to look at its data folder.
 * Tests that need a profile file work in a temporary folder, which they delete in a finally block.
 */
using Haymaker.Commands;

namespace Haymaker.App.Tests.Commands;

public class SimulateCommandTests
{
    /// <summary>
    /// Gives each call its own pair of writers, so what one run printed can't leak into the checks
    /// on another, even when a test runs the command twice.
    /// </summary>
    private static (int code, string stdout, string stderr) Run(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = CommandSwitch.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>
    /// Each row passes one bad option by itself, so finding its name in standard error shows that
    /// the message points at the culprit. Standard output must stay empty: a caller reading JSON
    /// gets no partial result.
    /// </summary>
    [Theory]
    [InlineData("--press", "hard")]
    [InlineData("--fighter", "5")]
    [InlineData("--level", "-1")]
    [InlineData("--matches", "0")]
    [InlineData("--seed", "x")]
    [InlineData("--speed", "3")]
    [InlineData("--mode", "arcade")]
    public void BadArgumentsExitOneWithAClearMessage(string option, string value)
    {
        var (code, stdout, stderr) = Run("simulate", option, value);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains(option, stderr);
    }

    /// <summary>
    /// The --profile row holds a value that match mode accepts; practice mode refuses the option
    /// itself.
    /// </summary>
    [Theory]
    [InlineData("--runs", "0")]
    [InlineData("--fighter", "7")]
    [InlineData("--profile", "x.db")]
    public void BadPracticeArgumentsExitOneWithAClearMessage(string option, string value)
    {
        var (code, stdout, stderr) = Run("simulate", "--mode", "practice", option, value);
        Assert.Equal(1, code);
        Assert.Equal("", stdout);
        Assert.Contains(option, stderr);
    }

    [Fact]
    public void PracticeRunsPrintOneLineEachAndClearAWave()
    {
        var (code, stdout, _) = Run("simulate", "--mode", "practice", "--runs", "2", "--seed", "1");
        Assert.Equal(0, code);
        // The output ends in a newline, so dropping empty pieces keeps the count at one entry per
        // run.
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("{\"mode\":\"practice\",\"run\":1,\"fighter\":0,", lines[0]);
        Assert.StartsWith("{\"mode\":\"practice\",\"run\":2,", lines[1]);
        // The comma after the class makes this a single digit from 1 to 3: a run that cleared 0
        // waves fails, and so would 10.
        Assert.All(lines, l => Assert.Matches("\"wavesCleared\":[1-3],", l));
        Assert.All(lines, l => Assert.Matches("\"gameSeconds\":[0-9.]+,\"wallMs\":[0-9]+}$", l));
    }

    [Fact]
    public void PrintsOneLinePerMatchAndASummaryAndReplaysForASeed()
    {
        string dir = Directory.CreateTempSubdirectory("haymaker-sim-").FullName;
        // Two profiles, because a run saves its progress: a second run on the first file would
        // start with the coins already won and could not print the same lines.
        string a = Path.Combine(dir, "a.db"), b = Path.Combine(dir, "b.db");
        try
        {
            var first = Run("simulate", "--fighter", "1", "--level", "2", "--matches", "2", "--seed", "4", "--press", "max", "--profile", a);
            var again = Run("simulate", "--fighter", "1", "--level", "2", "--matches", "2", "--seed", "4", "--press", "max", "--profile", b);
            Assert.Equal(0, first.code);
            var lines = first.stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Two matches and the summary, which comes last.
            Assert.Equal(3, lines.Length);
            Assert.All(lines, l => Assert.StartsWith("{", l));
            Assert.Contains("\"fighter\":1,\"level\":2,", lines[0]);
            Assert.StartsWith("{\"matches\":2,", lines[2]);
            Assert.Contains("FirstPlayDone...", first.stderr);
            Assert.Contains("PlayerPower:  ", first.stderr);
            // Wall time is real elapsed time and differs between equal runs, so it is cut from
            // both outputs before they are compared; all other fields must match to the character.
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
        // Plain text stands where a database should be, so the store can't read it. The run must
        // still play and exit 0, with the complaint on standard error.
        File.WriteAllText(damaged, "this is not a profile, it is a note about one");
        try
        {
            var (code, stdout, stderr) = Run("simulate", "--seed", "2", "--profile", damaged);
            Assert.Equal(0, code);
            // Match lines open with the fighter and the summary with the match count; a log line
            // that strayed onto standard output would match neither.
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
        // A separate process is used so that its data folder can be inspected afterwards; even an
        // empty subfolder left there would fail the last check.
        using var app = new AppProcess { Display = null };
        var (code, stdout, stderr) = app.Run("simulate", "--matches", "2", "--seed", "1");
        Assert.Equal(0, code);
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("{\"", l));
        // Trimming allows for a carriage return or padding around the notice, which must appear
        // exactly once though two matches are played.
        Assert.Single(stderr.Split('\n'), l => l.Trim() == SimulateCommand.InMemoryNotice);
        Assert.Empty(Directory.GetFileSystemEntries(app.DataHome));
    }

    /// <summary>
    /// what stands in the profile's way; the exit code, whether matches were played, and a phrase of standard error.
    /// A profile another copy has open is not played at all; one that cannot be written is played and exits 3.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0, true, "FirstPlayDone...")]
    [InlineData("another copy has it", 3, false, "in use by another running copy")]
    [InlineData("a file where the folder goes", 3, true, "progress could not be saved")]
    public void The_exit_code_says_whether_the_progress_was_saved(string obstacle, int expectedCode, bool played, string said)
    {
        string dir = Directory.CreateTempSubdirectory("haymaker-sim-").FullName;
        string path = Path.Combine(dir, "profile.db");
        Engine.Storage.KeyValueStore? holder = null;
        try
        {
            if (obstacle == "another copy has it")
            {
                // Held open during the run below, this store plays the other copy. The 40 coins
                // are a marker to look for afterwards.
                holder = Engine.Storage.KeyValueStore.Open(path, _ => { });
                holder.SetInt("Coins", 40);
            }
            if (obstacle == "a file where the folder goes")
            {
                File.WriteAllText(Path.Combine(dir, "blocker"), "not a folder");
                // The profile's parent is now an ordinary file, so neither the folder nor the
                // database can be created there.
                path = Path.Combine(dir, "blocker", "profile.db");
            }

            var (code, stdout, stderr) = Run("simulate", "--seed", "3", "--profile", path);

            Assert.Equal(expectedCode, code);
            // Standard output is empty exactly when no match was played, which tells the two rows
            // that exit 3 apart.
            Assert.Equal(played, stdout.Length > 0);
            Assert.Contains(said, stderr);
            if (obstacle == "nothing")
            {
                // The write-ahead log and its shared memory file vanish when the database is
                // closed properly, so their absence shows that the command closed its store before
                // returning.
                Assert.False(File.Exists(path + "-wal"));
                Assert.False(File.Exists(path + "-shm"));
            }
            if (holder != null)
            {
                // The holder must let go before the file can be opened again; the coins still
                // being 40 then shows that the refused run changed nothing.
                holder.Dispose();
                using var after = Engine.Storage.KeyValueStore.Open(path, _ => { });
                Assert.Equal(40, after.GetInt("Coins"));
            }
        }
        finally
        {
            // Needed when an assertion failed before the release above, as the folder is deleted
            // next. On the passing path this is a second Dispose, which the store has to tolerate.
            holder?.Dispose();
            Directory.Delete(dir, true);
        }
    }
}
