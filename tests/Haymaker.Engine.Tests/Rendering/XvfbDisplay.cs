using System.Diagnostics;
using System.Runtime.InteropServices;
using Haymaker.Engine.Hosts;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it answers, else a private Xvfb on a free display
/// number, killed on dispose.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private Process? server;

    /// <summary>Null when a display is ready; otherwise why window tests are skipped.</summary>
    public static string? SkipReason =>
        DisplayProbe.CanOpenWindow() || FindXvfb() != null ? null : "no display and Xvfb is not installed (apt-get install xvfb)";

    public string Display { get; }

    public XvfbDisplay()
    {
        if (DisplayProbe.CanOpenWindow())
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY")!;
            return;
        }
        string xvfb = FindXvfb() ?? throw new InvalidOperationException(SkipReason);
        // Xvfb picks a free display number itself and writes it when it is ready: two test runs started at once
        // never share (and later lose) one server
        server = Process.Start(new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(line.Result, out int n))
            throw new InvalidOperationException("Xvfb did not come up");
        Display = $":{n}";
        SetDisplay(Display);
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException($"Xvfb on :{n} does not answer");
    }

    private static void SetDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // the native side (X11, GLFW) reads the C environment, which the managed copy does not update
        if (OperatingSystem.IsLinux()) setenv("DISPLAY", display, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int pid, int signal);

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var p = Path.Combine(dir, "Xvfb");
            if (File.Exists(p)) return p;
        }
        return null;
    }

    public void Dispose()
    {
        if (server == null) return;
        // a terminated Xvfb removes its lock and socket; a killed one leaves them behind
        try
        {
            if (!server.HasExited && (kill(server.Id, 15) != 0 || !server.WaitForExit(5000))) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
        server = null;
    }
}
