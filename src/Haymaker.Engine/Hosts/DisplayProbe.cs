using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Whether a window can open. Asked before any window call: on Linux, opening a window without a reachable X
/// server kills the process natively, so the X server is tried first.
/// </summary>
/// <remarks>
/// An X server started without "-noreset" resets when its last client disconnects, and a client that connects
/// during the reset is refused. So the probe's connection is kept (<see cref="Connect"/>) until the window has its
/// own, and a local server whose socket is there is tried again for a moment before it counts as gone.
/// </remarks>
public static partial class DisplayProbe
{
    /// <summary>How long a local display whose socket exists is retried while it refuses connections.</summary>
    private static readonly TimeSpan ResetGrace = TimeSpan.FromSeconds(3);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpenWindow()
    {
        using var connection = Connect();
        return connection != null;
    }

    /// <summary>
    /// A connection to the display, to keep open until the window is up; null when no window can open. Elsewhere
    /// than Linux always a (placeholder) connection.
    /// </summary>
    public static DisplayConnection? Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayConnection(IntPtr.Zero);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            var clock = Stopwatch.StartNew();
            while (true)
            {
                IntPtr d = XOpenDisplay(IntPtr.Zero);
                if (d != IntPtr.Zero) return new DisplayConnection(d);
                if (!LocalSocketExists(name) || clock.Elapsed > ResetGrace) return null;
                Thread.Sleep(20);
            }
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>":N" or ":N.S" served on this machine: its socket /tmp/.X11-unix/XN is there.</summary>
    private static bool LocalSocketExists(string display)
    {
        if (!display.StartsWith(':')) return false;
        int end = display.IndexOf('.', StringComparison.Ordinal);
        string number = end < 0 ? display[1..] : display[1..end];
        return number.Length > 0 && number.All(char.IsAsciiDigit) && File.Exists($"/tmp/.X11-unix/X{number}");
    }

    /// <summary>What a window that cannot open says (an app says how to run it instead).</summary>
    public const string NoDisplayMessage = "No display found: no window can open.";
}
