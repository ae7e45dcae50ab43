using System.Diagnostics;
using System.Reflection;

namespace Haymaker.Engine.Tests.Storage;

/// <summary>Starts tests/Haymaker.StoreProbe as a child process with "dotnet exec".</summary>
internal static class StoreProbeProcess
{
    public static Process Start(string command, string storePath)
    {
        string probe = typeof(StoreProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreProbePath").Value!;
        Assert.True(File.Exists(probe), $"store probe not built at {probe}");

        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(command);
        info.ArgumentList.Add(storePath);
        return Process.Start(info)!;
    }

    /// <summary>Runs the probe to completion and fails the test unless it exits cleanly and logs nothing.</summary>
    public static void Run(string command, string storePath)
    {
        using var process = Start(command, storePath);
        Task<string> errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "store probe did not exit");
        Assert.Equal("", errors.Result);
        Assert.Equal(0, process.ExitCode);
    }

    private static string DotnetHost()
    {
        // The SDK tells child processes which host it runs on; a test host started by hand runs on it itself.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
