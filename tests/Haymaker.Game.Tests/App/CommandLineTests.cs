/*
 * Checks the command line by its exit codes and messages. Bad arguments go straight to
 * CommandSwitch.Run inside the test process, with string writers catching the output, and must
 * give code 1. The case without a display needs a real process whose environment can be changed,
 * so it starts the built app as a child and expects code 2.
 */
using System.Diagnostics;
using Haymaker.Commands;
using Haymaker.Engine.Hosts;

namespace Haymaker.Game.Tests.App;

public class CommandLineTests
{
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
    public void BadArgumentsExitOneWithAReason(string reason, params string[] args)
    {
        // Only a fragment of the message has to match. The 'Nowhere' row stops after the first
        // scene name, so further scenes in that list don't break it.
        var (code, _, err) = RunInProcess(args);
        Assert.Equal(1, code);
        Assert.Contains(reason, err);
    }

    /// <summary>Without a display the app prints one line and exits 2, never crashing natively.</summary>
    [Theory]
    [InlineData]
    [InlineData("shot", "--scene", "Demo", "--out", "never.png")]
    public void WithoutADisplayTheAppSaysSoAndExitsTwo(params string[] args)
    {
        // The app's dll is looked up in the folder the tests run from, so it has to be copied
        // there by the build.
        string app = Path.Combine(AppContext.BaseDirectory, "Haymaker.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child gets its own copy of the environment, so the test process keeps its DISPLAY.
        psi.Environment.Remove("DISPLAY");
        // A relative --out path resolves against this folder, which is where the last assertion
        // looks for never.png.
        psi.WorkingDirectory = Path.GetTempPath();
        using var p = Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd();
        string stderr = p.StandardError.ReadToEnd();
        // ExitCode can only be read once the process has ended, so the wait comes first.
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(2, p.ExitCode);
        Assert.Equal(DisplayProbe.NoDisplayMessage, stderr.Trim());
        Assert.Equal("", stdout);
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "never.png")));
    }
}
