using System.Globalization;

namespace Haymaker.Engine.Storage;

/// <summary>Where profiles live by default and where an unreadable one is moved to.</summary>
internal static class StorePaths
{
    private const string FileName = "profile.db";

    /// <summary>Side files SQLite may keep next to a database; they belong to it and move with it.</summary>
    private static readonly string[] MovedSideFiles = ["-wal", "-journal"];

    public static string DefaultPath(string appFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolder);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string appData = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return Path.Combine(appData, appFolder, FileName);
        }
        return UnixDefaultPath(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            appFolder);
    }

    /// <summary>XDG base-directory rule: a relative or empty XDG_DATA_HOME is ignored in favour of ~/.local/share.</summary>
    public static string UnixDefaultPath(string? xdgDataHome, string home, string appFolder)
    {
        string dataHome = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, appFolder, FileName);
    }

    /// <summary>
    /// Renames <paramref name="path"/> to "&lt;name&gt;.corrupt-&lt;local time&gt;" (with a counter if that name is
    /// taken) and returns the new path. Its WAL and journal go along so they are never replayed onto a fresh file.
    /// </summary>
    public static string MoveAside(string path)
    {
        string target = FreeName(path, "corrupt");
        File.Move(path, target);
        foreach (string suffix in MovedSideFiles)
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        File.Delete(path + "-shm");
        return target;
    }

    /// <summary>"&lt;path&gt;.&lt;label&gt;-&lt;local time&gt;", with a counter when that name is taken.</summary>
    public static string FreeName(string path, string label)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.{label}-{stamp}";
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{path}.{label}-{stamp}-{n}";
        return target;
    }
}
