using System.Diagnostics;
using System.Runtime.InteropServices;
using Haymaker.Engine.Hosts;

namespace Haymaker.Tests.Shared;

/// <summary>
/// An X display for window tests: the one in DISPLAY when it answers, else a private Xvfb on a free display
/// number, killed on dispose. <see cref="Fresh"/> always starts a private one, for child processes.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private Process? server;

    /// <summary>Null when a display is ready; otherwise why window tests are skipped.</summary>
    public static string? SkipReason =>
        DisplayProbe.CanOpenWindow() || FindXvfb() != null ? null : "no display and Xvfb is not installed (apt-get install xvfb)";

    /// <summary>Null when <see cref="Fresh"/> can start a server; otherwise why its tests are skipped.</summary>
    public static string? FreshSkipReason => FindXvfb() != null ? null : "Xvfb is not installed (apt-get install xvfb)";

    public string Display { get; }

    /// <summary>The display in DISPLAY when it answers, else a private one that DISPLAY is then set to.</summary>
    public XvfbDisplay() : this(reuse: true) { }

    /// <summary>
    /// A new private Xvfb, as a plain "Xvfb :N" runs (it resets when its last client leaves); this process's
    /// DISPLAY is left alone: pass <see cref="Display"/> to the child processes that use it.
    /// </summary>
    public static XvfbDisplay Fresh() => new(reuse: false);

    private XvfbDisplay(bool reuse)
    {
        if (reuse && DisplayProbe.CanOpenWindow())
        {
            Display = Environment.GetEnvironmentVariable("DISPLAY")!;
            return;
        }
        string xvfb = FindXvfb() ?? throw new InvalidOperationException(SkipReason);
        // a number counts as ours only once the lock file names our server: test runs started at once (or a server
        // started without a lock) never share one display, which the other side may stop at any time
        for (int n = 90 + Environment.ProcessId % 50, tries = 0; tries < 40; n++, tries++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var candidate = Process.Start(new ProcessStartInfo(xvfb, $":{n} -screen 0 1920x1080x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            }) ?? throw new InvalidOperationException("Xvfb did not start");
            candidate.ErrorDataReceived += (_, _) => { };
            candidate.OutputDataReceived += (_, _) => { };
            candidate.BeginErrorReadLine();
            candidate.BeginOutputReadLine();
            if (!Owns(candidate, n))
            {
                Stop(candidate);
                continue;
            }
            server = candidate;
            Display = $":{n}";
            if (!reuse) return;
            SetDisplay(Display);
            if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException($"Xvfb on :{n} does not answer");
            return;
        }
        throw new InvalidOperationException("no free X display number");
    }

    // true once the server holds the display's lock and its socket is there; false if it exits or another holds it
    private static bool Owns(Process candidate, int n)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (candidate.HasExited) return false;
            string? holder = null;
            try { holder = File.ReadAllText($"/tmp/.X{n}-lock").Trim(); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            if (holder != null && holder.Length > 0)
            {
                if (holder != candidate.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)) return false;
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return true;
            }
            Thread.Sleep(50);
        }
        return false;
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
        Stop(server);
        server = null;
    }

    // a terminated Xvfb removes its lock and socket; a killed one leaves them behind
    private static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited && (kill(p.Id, 15) != 0 || !p.WaitForExit(5000))) p.Kill();
            p.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }
}
