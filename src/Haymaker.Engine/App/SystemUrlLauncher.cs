using System.Diagnostics;
using Microsoft.Win32;

namespace Haymaker.Engine.App;

/// <summary>Starts real processes; asks the desktop's registry of scheme handlers for schemes other than http(s).</summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    /// <inheritdoc />
    public bool HasHandler(string scheme)
    {
        if (scheme is "http" or "https")
            return true; // every desktop we run on opens web pages
        try
        {
            if (OperatingSystem.IsWindows())
            {
                using RegistryKey? key = Registry.ClassesRoot.OpenSubKey(scheme);
                return key?.GetValue("URL Protocol") is not null;
            }
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
                return !string.IsNullOrWhiteSpace(QueryXdgHandler(scheme));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException
                                      or IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
        // macOS keeps its handlers behind an API we do not bind; treat unknown schemes as unhandled.
        return false;
    }

    /// <inheritdoc />
    public void Launch(ProcessStartInfo startInfo)
    {
        using Process? process = Process.Start(startInfo);
    }

    private static string QueryXdgHandler(string scheme)
    {
        var info = new ProcessStartInfo("xdg-mime")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add("query");
        info.ArgumentList.Add("default");
        info.ArgumentList.Add("x-scheme-handler/" + scheme);
        using Process? process = Process.Start(info);
        if (process is null)
            return "";
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(2000))
        {
            process.Kill();
            return "";
        }
        return process.ExitCode == 0 ? output.Trim() : "";
    }
}
