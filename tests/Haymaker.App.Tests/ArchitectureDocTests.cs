/*
 * Compares two sets of folder names, one read from the table in docs/architecture.md and one from
 * the disk under src/Haymaker.Game, and fails with both differences spelled out. The repository is
 * found by walking up from the test's output folder to Haymaker.sln, so the tests have to run from
 * inside a checkout.
 */
using System.Text.RegularExpressions;

namespace Haymaker.App.Tests;

/// <summary>docs/architecture.md's table of the game's folders lists the folders there are, so it cannot drift unseen.</summary>
public partial class ArchitectureDocTests
{
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haymaker.sln"))) return dir.FullName;
        throw new FileNotFoundException("no Haymaker.sln above the test folder");
    }

    /// <summary>
    /// Takes a row whose first cell is a single backquoted name with a closing slash: "| `Match/`
    /// |" gives "Match", while header and separator rows give nothing.
    /// </summary>
    [GeneratedRegex(@"^\| `(\w+)/` \|", RegexOptions.Multiline)]
    private static partial Regex FolderRow();

    [Fact]
    public void TheFolderTableNamesEveryFolderOfTheGameAndNoOther()
    {
        string root = RepositoryRoot();
        string doc = File.ReadAllText(Path.Combine(root, "docs", "architecture.md"));
        var listed = new SortedSet<string>(FolderRow().Matches(doc).Select(m => m.Groups[1].Value), StringComparer.Ordinal);
        // A folder holding no .cs file directly, only subfolders, needs no row.
        var folders = new SortedSet<string>(
            Directory.GetDirectories(Path.Combine(root, "src", "Haymaker.Game"))
                .Where(d => Directory.EnumerateFiles(d, "*.cs").Any())
                .Select(Path.GetFileName)!, StringComparer.Ordinal);
        var missing = folders.Except(listed);
        var extra = listed.Except(folders);
        Assert.True(folders.SetEquals(listed),
            $"docs/architecture.md lacks [{string.Join(", ", missing)}] and lists [{string.Join(", ", extra)}], which src/Haymaker.Game has not");
    }
}
