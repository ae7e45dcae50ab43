/*
 * Compares README.md with the running code: usage lines against the options in the command table,
 * and quoted scene names against the scenes of a game created in memory. A new command, option or
 * scene fails here until the README names it.
 */
using System.Text.RegularExpressions;
using Haymaker.Commands;

namespace Haymaker.App.Tests;

/// <summary>The README's command line and scene list say what the app does, so they cannot drift from it unseen.</summary>
public partial class ReadmeTests
{
    private const string RunPrefix = "dotnet run --project src/Haymaker -- ";

    /// <summary>
    /// Climbs from the test's output folder to the one holding the solution, so it works at any
    /// build depth.
    /// </summary>
    private static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haymaker.sln"))) return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("no Haymaker.sln above the test folder");
    }

    [GeneratedRegex(@"--[a-z][a-z-]*")]
    private static partial Regex OptionName();

    /// <summary>
    /// Sorted and without duplicates, so order and repetition in the text don't affect the
    /// comparison.
    /// </summary>
    private static SortedSet<string> Options(string text) => new(OptionName().Matches(text).Select(m => m.Value));

    /// <summary>Each command's usage lines in the README name exactly the options the command takes.</summary>
    [Fact]
    public void TheUsageLinesNameEveryOptionOfEveryCommand()
    {
        var lines = Readme().Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith(RunPrefix, StringComparison.Ordinal))
            .Select(l => l[RunPrefix.Length..]).Where(l => l != "--help").ToList();
        foreach (var c in CommandSwitch.Commands)
        {
            // The nameless command opens the window, and its lines start straight with an option
            // or a bracket. A named one needs a following space or the line's end, so a longer
            // name with the same beginning isn't taken for it.
            var mine = lines.Where(l => c.Name == null ? l.StartsWith('[') || l.StartsWith('-') : l.StartsWith(c.Name + " ", StringComparison.Ordinal) || l == c.Name).ToList();
            Assert.True(mine.Count > 0, $"README.md has no line '{RunPrefix}{c.Name} ...' for: {c.Synopsis}");
            string said = string.Join(' ', Options(string.Join(' ', mine)));
            string taken = string.Join(' ', Options(c.Options));
            Assert.True(said == taken, $"README.md's usage of '{c.Name ?? "(the window)"}' names {said}; the command takes {taken}");
        }
    }

    [Fact]
    public void EverySceneIsNamed()
    {
        string readme = Readme();
        var game = GameFactory.Create(null, inMemoryProfile: true, log: TextWriter.Null);
        // The quotes are part of the search: "Game 10" would not pass for "Game 1".
        foreach (var scene in game.Scenes.Names) Assert.True(readme.Contains($"\"{scene}\""), $"README.md does not name the scene \"{scene}\"");
    }
}
