using System.Diagnostics;

namespace Haymaker.App.Tests;

/// <summary>
/// Runs the built app as a child process, as a player would from a shell, always with a data folder of its own
/// (XDG_DATA_HOME in a fresh temporary folder, removed on dispose) so that no run touches the user's profile.
/// </summary>
public sealed class AppProcess : IDisposable
{
    /// <summary>The child's XDG_DATA_HOME: empty unless the run opened its default profile.</summary>
    public string DataHome { get; } = Directory.CreateTempSubdirectory("haymaker-data-").FullName;

    /// <summary>The child's DISPLAY; null runs it with no display at all.</summary>
    public string? Display { get; init; } = Environment.GetEnvironmentVariable("DISPLAY");

    public string WorkingDirectory { get; init; } = Path.GetTempPath();

    public (int code, string stdout, string stderr) Run(params string[] args)
    {
        string app = Path.Combine(AppContext.BaseDirectory, "Haymaker.dll");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = WorkingDirectory,
        };
        psi.ArgumentList.Add(app);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (Display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = Display;
        psi.Environment["XDG_DATA_HOME"] = DataHome;
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            throw new TimeoutException($"Haymaker {string.Join(' ', args)} did not end");
        }
        return (p.ExitCode, stdout, stderr.Result);
    }

    public void Dispose() => Directory.Delete(DataHome, true);
}
