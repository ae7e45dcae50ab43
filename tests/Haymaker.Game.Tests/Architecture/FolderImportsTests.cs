using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match; // "Match" alone is the game's folder

namespace Haymaker.Game.Tests.Architecture;

/// <summary>
/// The game project's folders import each other one way: the profile floor imports nothing of the game, and the
/// only imports that close a loop are the few the game's rules ask for, each marked with a comment where it is made.
/// </summary>
public partial class FolderImportsTests
{
    /// <summary>Imports against the grain, and why the game needs each one.</summary>
    private static readonly (string from, string to, string why)[] Allowed =
    [
        ("Units", "Match", "at 0 hit points the health system ends the match"),
        ("Units", "Player", "the animator bridge hands the clips' events to the player's combat component"),
        ("Units", "Opponent", "the animator bridge hands the clips' events to the opponent's AI"),
        ("Units", "Props", "the animator bridge fires the player's projectile"),
        ("Opponent", "Match", "the opponent's turn runs through the match controller and the power slider"),
        ("Opponent", "Props", "the scene's waves set how many opponents engage at once"),
    ];

    [Fact]
    public void Profile_imports_no_other_folder_of_the_game()
    {
        var imports = ReadImports().Where(i => i.from == "Profile").Select(i => $"{i.file}: {i.to}").ToList();
        Assert.True(imports.Count == 0, "Profile/ imports other game folders:\n" + string.Join("\n", imports));
    }

    [Fact]
    public void Imports_form_no_cycle_but_the_allowed_ones()
    {
        var imports = ReadImports();
        var graph = Graph(imports.Where(i => !Allowed.Any(a => a.from == i.from && a.to == i.to)));
        var cycle = FindCycle(graph);
        if (cycle == null) return;
        var lines = cycle.Zip(cycle.Skip(1), (a, b) => $"{a} -> {b}: " + string.Join(", ",
            imports.Where(i => i.from == a && i.to == b).Select(i => i.file)));
        Assert.Fail("the game's folders import each other in a loop:\n" + string.Join("\n", lines));
    }

    [Fact]
    public void Each_allowed_import_is_still_made_and_marked_where_it_is_made()
    {
        var imports = ReadImports();
        foreach (var (from, to, why) in Allowed)
        {
            var made = imports.Where(i => i.from == from && i.to == to).ToList();
            Assert.True(made.Count > 0, $"{from} no longer imports {to} ({why}): take it off the allowed list");
            foreach (var i in made)
                Assert.True(i.marked, $"{i.file} imports {to} without a comment saying why ({why})");
        }
    }

    /// <summary>The finder itself, on small graphs: a loop of any length is found, a graph without one passes.</summary>
    [Theory]
    [InlineData("A>B B>C", null)]
    [InlineData("A>B A>C B>C", null)]
    [InlineData("A>B B>A", "A B A")]
    [InlineData("A>B B>C C>D D>B", "B C D B")]
    [InlineData("X>Y A>B B>C C>A", "A B C A")]
    public void The_cycle_finder_finds_loops_of_any_length(string edges, string? loop)
    {
        var graph = Graph(edges.Split(' ').Select(e => (e[..1], e[2..], "", true)));
        var cycle = FindCycle(graph);
        if (loop == null) Assert.Null(cycle);
        else
        {
            Assert.NotNull(cycle);
            // the same loop, from whichever folder the search met first
            var expected = loop.Split(' ')[..^1];
            var found = cycle[..^1];
            Assert.Equal(cycle[0], cycle[^1]);
            int start = Array.IndexOf(found, expected[0]);
            Assert.True(start >= 0, "found " + string.Join(" ", cycle));
            Assert.Equal(expected, found[start..].Concat(found[..start]).ToArray());
        }
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?Haymaker\.Game\.(\w+)[\w.]*\s*;(.*)$")]
    private static partial Regex GameUsing();

    [GeneratedRegex(@"\bHaymaker\.Game\.(\w+)\.")]
    private static partial Regex QualifiedName();

    /// <summary>Every import of one game folder by another: the importing folder, the imported one, the file, and
    /// whether the line carries a comment.</summary>
    private static List<(string from, string to, string file, bool marked)> ReadImports()
    {
        string game = Path.Combine(RepoRoot(), "src", "Haymaker.Game");
        var folders = Directory.GetDirectories(game).Select(Path.GetFileName).OfType<string>()
            .Where(d => d is not ("bin" or "obj")).ToHashSet();
        var imports = new List<(string, string, string, bool)>();
        foreach (string folder in folders)
            foreach (string path in Directory.EnumerateFiles(Path.Combine(game, folder), "*.cs", SearchOption.AllDirectories))
                foreach (string line in File.ReadLines(path))
                {
                    string file = Path.GetRelativePath(game, path);
                    var m = GameUsing().Match(line);
                    if (m.Success)
                    {
                        if (m.Groups[1].Value != folder && folders.Contains(m.Groups[1].Value))
                            imports.Add((folder, m.Groups[1].Value, file,
                                m.Groups[2].Value.TrimStart().StartsWith("//", StringComparison.Ordinal)));
                        continue;
                    }
                    // a name spelled out in full imports its folder just the same
                    int comment = line.IndexOf("//", StringComparison.Ordinal);
                    foreach (RegexMatch q in QualifiedName().Matches(comment < 0 ? line : line[..comment]))
                        if (q.Groups[1].Value != folder && folders.Contains(q.Groups[1].Value))
                            imports.Add((folder, q.Groups[1].Value, file, false));
                }
        Assert.True(imports.Count > 0, "no imports read below " + game);
        return imports;
    }

    private static Dictionary<string, SortedSet<string>> Graph(IEnumerable<(string from, string to, string file, bool marked)> imports)
    {
        var graph = new Dictionary<string, SortedSet<string>>();
        foreach (var i in imports)
        {
            if (!graph.TryGetValue(i.from, out var to)) graph[i.from] = to = new SortedSet<string>(StringComparer.Ordinal);
            to.Add(i.to);
        }
        return graph;
    }

    /// <summary>One loop of the graph as the folders along it, first and last the same; null when there is none.</summary>
    private static string[]? FindCycle(Dictionary<string, SortedSet<string>> graph)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        string[]? Visit(string node)
        {
            int at = path.IndexOf(node);
            if (at >= 0) return [.. path.Skip(at), node];
            if (!done.Add(node)) return null;
            path.Add(node);
            if (graph.TryGetValue(node, out var next))
                foreach (string n in next)
                    if (Visit(n) is { } loop) return loop;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        foreach (string node in graph.Keys.Order(StringComparer.Ordinal))
            if (Visit(node) is { } loop) return loop;
        return null;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Haymaker.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Haymaker.sln above the test folder");
    }
}
