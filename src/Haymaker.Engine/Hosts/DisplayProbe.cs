using System.Runtime.InteropServices;

namespace Haymaker.Engine.Hosts;

/// <summary>
/// Whether a window can open. Asked before any window call: on Linux, opening a window without a reachable X
/// server kills the process natively, so the X server is tried first.
/// </summary>
public static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return false;
            XCloseDisplay(d);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>The one line printed where no window can open.</summary>
    public const string NoDisplayMessage =
        "No display found: run it under a virtual display (xvfb-run -a dotnet run --project src/Haymaker) or headless (dotnet run --project src/Haymaker -- simulate).";
}
