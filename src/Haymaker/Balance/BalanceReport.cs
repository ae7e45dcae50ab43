/*
 * Formats balance cells for reading and for export, and ranks levels by how sharply they get
 * harder. Table needs a full grid with exactly one cell for each pair of a fighter and a level,
 * while Csv writes whatever cells it gets, sorted by fighter and then level. SteepestLevels
 * averages the win rates over fighters and compares neighbouring levels. Numbers are written in
 * the invariant culture, so the decimal sign is a point on any machine.
 */
using System.Globalization;
using System.Text;

namespace Haymaker.Balance;

/// <summary>The balance cells as a text table (one row per level, one column group per fighter) and as CSV.</summary>
public static class BalanceReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(IReadOnlyList<BalanceCell> cells)
    {
        var fighters = cells.Select(c => c.fighter).Distinct().Order().ToArray();
        var levels = cells.Select(c => c.level).Distinct().Order().ToArray();
        // A repeated (fighter, level) pair throws here, and a missing one throws at the lookup in
        // the row loop.
        var byPlace = cells.ToDictionary(c => (c.fighter, c.level));
        var sb = new StringBuilder();
        sb.Append("level");
        // 18 is the width of one column group: 4 for win, 7 for presses, 5 for len and two spaces.
        // Changing a width below means changing this one too.
        foreach (var f in fighters) sb.Append(Inv, $" | {"fighter " + f,-18}");
        sb.AppendLine();
        sb.Append("     ");
        foreach (var _ in fighters) sb.Append(Inv, $" | {"win",4} {"presses",7} {"len",5}");
        sb.AppendLine();
        foreach (var l in levels)
        {
            sb.Append(Inv, $"{l,5}");
            foreach (var f in fighters)
            {
                var c = byPlace[(f, l)];
                sb.Append(Inv, $" | {c.WinRate * 100,3:0}% {c.MeanPresses,7:0.0} {c.MeanSeconds,4:0}s");
            }
            sb.AppendLine();
        }
        sb.AppendLine("win = matches won, presses = mean hit-button presses per match, len = mean match length in game seconds;");
        sb.AppendLine("level = level index (the match shows index + 1).");
        int stuck = cells.Sum(c => c.stuck);
        if (stuck > 0) sb.AppendLine(Inv, $"{stuck} match(es) did not end within {BalanceSettings.MaxMatchSeconds} s of game time; their cells stopped there.");
        // Trimming drops the padding after the last header and any carriage return from
        // AppendLine, so lines end in a plain newline on every platform.
        return string.Join('\n', sb.ToString().Split('\n').Select(line => line.TrimEnd()));
    }

    public static string Csv(IReadOnlyList<BalanceCell> cells)
    {
        var sb = new StringBuilder("fighter,level,matches,wins,winRate,meanPresses,meanGameSeconds,stuck\n");
        foreach (var c in cells.OrderBy(c => c.fighter).ThenBy(c => c.level))
            sb.Append(Inv, $"{c.fighter},{c.level},{c.matches},{c.wins},{c.WinRate:0.####},{c.MeanPresses:0.###},{c.MeanSeconds:0.###},{c.stuck}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The levels where the win rate, averaged over the fighters, falls the most from the level before:
    /// (level, fall in percentage points), steepest first.
    /// </summary>
    public static IReadOnlyList<(int level, double fall)> SteepestLevels(IReadOnlyList<BalanceCell> cells, int count = 3)
    {
        var mean = cells.GroupBy(c => c.level).OrderBy(g => g.Key)
            .Select(g => (level: g.Key, rate: g.Average(c => c.WinRate))).ToArray();
        // Skip(1) shifts the index, so mean[i] is the level listed before m. Mean rates of 1, 0.9
        // and 0.6 on levels 0, 1 and 2 give falls of 10 and 30, so level 2 comes first. Rounding
        // removes floating-point noise that would otherwise decide ties before the level number
        // does.
        return mean.Skip(1).Select((m, i) => (m.level, fall: Math.Round((mean[i].rate - m.rate) * 100, 6)))
            .OrderByDescending(x => x.fall).ThenBy(x => x.level).Take(count).ToArray();
    }
}
