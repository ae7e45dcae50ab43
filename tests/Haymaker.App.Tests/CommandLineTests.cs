/*
 * Checks what a shell user sees of the command line: the exit code, and which text goes to
 * standard output or standard error. Most tests call CommandSwitch in this process with string
 * writers, which is quick and needs no display. The test without a display starts the built app as
 * a child through AppProcess, because it needs an environment of its own. The help tests take
 * their cases from CommandSwitch.Commands, so a newly added command is covered without a change
 * here.
 */
using Haymaker.Commands;
using Haymaker.Tests.Shared;

namespace Haymaker.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Hands the command switch two writers in place of the console, so the streams can be checked
    /// apart. The exit code has to come back as a return value, since ending the process would end
    /// the test run.
    /// </summary>
    private static (int code, string stdout, string stderr) RunInProcess(params string[] args)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        int code = CommandSwitch.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    /// <summary>Bad arguments fail before any window is opened, with the reason on standard error.</summary>
    [Theory]
    [InlineData("unknown command 'dance'", "dance")]
    [InlineData("option --scene is required", "shot")]
    [InlineData("option --scene needs a value", "shot", "--scene")]
    [InlineData("no scene named 'Nowhere' (scenes: Demo", "shot", "--scene", "Nowhere")]
    [InlineData("--size must look like 1280x720", "shot", "--scene", "Demo", "--size", "wide")]
    [InlineData("--size must look like 1280x720", "shot", "--scene", "Demo", "--size", "8x8")]
    [InlineData("--seconds must be a number", "shot", "--scene", "Demo", "--seconds", "-1")]
    [InlineData("--out must name a .png file", "shot", "--scene", "Demo", "--out", "x.jpg")]
    [InlineData("--pace must be fixed or real", "shot", "--scene", "Demo", "--pace", "slow")]
    [InlineData("--press-at must list seconds like 9.5,16", "shot", "--scene", "Demo", "--press-at", "9.5,soon")]
    [InlineData("unknown option --fps for 'shot'", "shot", "--scene", "Demo", "--fps", "30")]
    [InlineData("option --scene given twice", "shot", "--scene", "Demo", "--scene", "Demo")]
    [InlineData("unexpected argument 'extra'", "shot", "extra")]
    [InlineData("unknown option --scene", "--scene", "Demo")]
    [InlineData("unknown command 'dance'", "help", "dance")]
    [InlineData("no scene named 'Nowhere'", "shot", "--scene=Nowhere")]
    [InlineData("option --seconds must be a number", "shot", "--scene=Demo", "--seconds=")]
    [InlineData("unexpected argument '--=x'", "shot", "--=x")]
    [InlineData("option --profile needs a file path, got ''", "--profile", "")]
    [InlineData("option --profile needs a file path, got ''", "--profile=")]
    [InlineData("option --profile needs a file path, got ' '", "shot", "--scene", "Demo", "--profile", " ")]
    [InlineData("option --profile needs a file path, got ''", "simulate", "--profile", "")]
    [InlineData("option --profile names a folder", "simulate", "--profile", "/tmp")]
    [InlineData("option --out: cannot create the folder '/proc/nowhere'", "shot", "--scene", "Demo", "--out", "/proc/nowhere/x.png")]
    [InlineData("option --out: cannot create the folder '/proc/self/status'", "shot", "--scene", "Demo", "--out", "/proc/self/status/x.png")]
    [InlineData("option --out: cannot write '/proc/x.png'", "shot", "--scene", "Demo", "--out", "/proc/x.png")]
    [InlineData("option --career takes no value, got 'yes'", "balance", "--career", "yes")]
    [InlineData("--threads must be a whole number from 1", "balance", "--threads", "0")]
    [InlineData("--press must be random, max, min or human", "balance", "--press", "hard")]
    [InlineData("--reaction-ms must be a number from 0", "balance", "--reaction-ms", "-5")]
    [InlineData("unknown option --fighter for 'balance'", "balance", "--fighter", "1")]
    [InlineData("option --runs needs --career", "balance", "--runs", "5")]
    [InlineData("option --matches is for the table; careers take --runs", "balance", "--career", "--matches", "5")]
    public void BadArgumentsExitOneWithAReason(string reason, params string[] args)
    {
        var (code, stdout, err) = RunInProcess(args);
        Assert.Equal(1, code);
        // The reason is matched as a part of the message, so the rows can leave out the prefix and
        // the full list of scenes.
        Assert.Contains(reason, err);
        // The error has to fit on one line, which rules out a usage text or a stack trace after
        // it.
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", stdout);
    }

    /// <summary>
    /// Builds three rows for each command, and a fourth, "help NAME", for those with a name.
    /// </summary>
    public static TheoryData<string[]> HelpAsked()
    {
        // The second row puts an empty profile path after --help; without the --help the same
        // option is an error.
        var data = new TheoryData<string[]> { new[] { "help" }, new[] { "--help", "--profile", "" } };
        foreach (var c in CommandSwitch.Commands)
        {
            // The command with a null name is the game itself, started without a command word, so
            // its rows begin with the option.
            string[] word = c.Name == null ? [] : [c.Name];
            data.Add([.. word, "--help"]);
            data.Add([.. word, "-h"]);
            // help wins over options that would fail
            data.Add([.. word, "--no-such-option", "1", "-h"]);
            // The unnamed command's form of this is plain "help", which is already the first row.
            if (c.Name != null) data.Add(["help", c.Name]);
        }
        return data;
    }

    /// <summary>Every command answers --help and -h with its usage on standard output and exit 0, running nothing.</summary>
    [Theory]
    [MemberData(nameof(HelpAsked))]
    public void HelpPrintsTheUsageAndExitsZero(string[] args)
    {
        var (code, stdout, err) = RunInProcess(args);
        Assert.Equal(0, code);
        Assert.Equal("", err);
        Assert.StartsWith("usage: Haymaker", stdout);
        // Works out which command the help is about: "help shot" and "shot -h" give "shot", while
        // "help" alone and "--help" give null, the unnamed command.
        string? name = args[0] == "help" ? args.ElementAtOrDefault(1) : args[0].StartsWith('-') ? null : args[0];
        // Single also fails when two commands share a name.
        var command = CommandSwitch.Commands.Single(c => c.Name == name);
        Assert.Contains(command.Synopsis, stdout);
        if (command.Name != null) Assert.Contains("  -h, --help", stdout);
        // The shared --profile option has to be explained wherever a command's own option text
        // mentions it.
        if (command.Options.Contains("--profile", StringComparison.Ordinal)) Assert.Contains("--profile PATH", stdout);
    }

    [Fact]
    public void TheGamesUsageNamesEveryCommand()
    {
        // The general help is the one place to discover the commands, so a command missing from it
        // would stay unknown to players.
        var (_, stdout, _) = RunInProcess("--help");
        foreach (var c in CommandSwitch.Commands) Assert.Contains(c.Synopsis, stdout);
    }

    /// <summary>
    /// Without --profile the profile is the app's own file in the user's data folder: a new folder name would leave
    /// every player's progress behind.
    /// </summary>
    [Fact]
    public void TheDefaultProfileIsInTheAppsDataFolder()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return; // XDG is the Linux rule
        // The nested initializer silences the log the game already has, keeping the test's output
        // clean.
        var game = new Engine.Core.GameInstance { Log = { Writer = null } };
        // A null path stands for a command line without --profile, which makes Attach choose the
        // default place.
        ProfileAttach.Attach(game, null);
        ProfileAttach.Close(game, TextWriter.Null);
        // The comparison relies on this test process having TestDataHome.Folder as its data home,
        // so the user's own profile is not opened.
        string expected = Path.Combine(TestDataHome.Folder, "haymaker", "profile.db");
        Assert.Equal(expected, game.Settings["profile"]);
        Assert.True(File.Exists(expected));
    }

    /// <summary>Without a display the app prints one line and exits 2, never crashing natively.</summary>
    [Theory]
    [InlineData]
    [InlineData("shot", "--scene", "Demo", "--out", "never.png")]
    public void WithoutADisplayTheAppSaysSoAndExitsTwo(params string[] args)
    {
        // A null Display takes DISPLAY out of the child's environment, so the test behaves the
        // same on a desktop and on a build machine.
        using var app = new AppProcess { Display = null };
        var (code, stdout, stderr) = app.Run(args);
        // 2 tells a missing display apart from bad arguments, which exit with 1.
        Assert.Equal(2, code);
        Assert.Equal(AppIdentity.NoDisplayMessage, stderr.Trim());
        Assert.Equal("", stdout);
        // The relative name never.png would resolve against the child's working folder, so that is
        // where to look.
        Assert.False(File.Exists(Path.Combine(app.WorkingDirectory, "never.png")));
        // the profile is opened only once the command knows it will run
        Assert.Empty(Directory.GetFileSystemEntries(app.DataHome));
    }
}
