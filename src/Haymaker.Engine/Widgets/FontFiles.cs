using System.Diagnostics;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// Finds the TrueType files the widgets draw text with: DejaVu Sans (or Liberation Sans, Arial) in the usual font
/// folders of Debian, Fedora, Arch, openSUSE, macOS, Windows and the user's own, then whatever fontconfig
/// ("fc-match") offers for it. Null when neither has one: the painter then uses raylib's built-in font.
/// </summary>
internal static class FontFiles
{
    private static readonly string[] RegularNames = ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "Arial.ttf", "arial.ttf"];
    private static readonly string[] BoldNames = ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "Arial Bold.ttf", "arialbd.ttf"];

    /// <summary>The folders searched, most likely first.</summary>
    public static IReadOnlyList<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Windows, Environment.SpecialFolderOption.DoNotVerify);
        var folders = new List<string>
        {
            "/usr/share/fonts/truetype/dejavu",      // Debian, Ubuntu
            "/usr/share/fonts/dejavu-sans-fonts",    // Fedora
            "/usr/share/fonts/TTF",                  // Arch
            "/usr/share/fonts/dejavu",               // Alpine, older Fedora
            "/usr/share/fonts/truetype",             // openSUSE
            "/usr/share/fonts/truetype/liberation",
            "/usr/share/fonts/liberation-sans",
            "/usr/local/share/fonts",
            "/System/Library/Fonts/Supplemental",    // macOS
            "/Library/Fonts",
        };
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }
        if (!string.IsNullOrEmpty(windows)) folders.Add(Path.Combine(windows, "Fonts"));
        return folders;
    }

    /// <summary>The regular or bold face, or null.</summary>
    public static string? Find(bool bold) => Find(bold, Folders(), File.Exists, FontconfigMatch);

    /// <param name="exists">Whether a file is there (tests pass their own).</param>
    /// <param name="fontconfig">Asks fontconfig for a pattern's file; null when it has none or is not installed.</param>
    public static string? Find(bool bold, IReadOnlyList<string> folders, Func<string, bool> exists, Func<string, string?> fontconfig)
    {
        foreach (var name in bold ? BoldNames : RegularNames)
            foreach (var folder in folders)
            {
                string path = Path.Combine(folder, name);
                if (exists(path)) return path;
            }
        string? matched = fontconfig(bold ? "DejaVu Sans:bold" : "DejaVu Sans");
        return matched != null && IsTrueType(matched) && exists(matched) ? matched : null;
    }

    /// <summary>raylib reads TrueType and OpenType outlines, not bitmap or Type 1 fonts nor collections.</summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FontconfigMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            string file = output.Result.Trim();
            return p.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here
        }
    }
}
