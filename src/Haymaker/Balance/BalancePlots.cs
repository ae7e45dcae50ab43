/*
 * Draws balance cells as two stacked plots over a shared range of levels. Write adds one line per
 * fighter to each plot, then sets titles, limits and ticks, and PlotStyle.Save writes both into
 * one PNG. With no cells, the level range and the longest mean fall back to 0.
 */
using ScottPlot;

namespace Haymaker.Balance;

/// <summary>The balance figure: win rate per level and match length per level, one line per fighter.</summary>
public static class BalancePlots
{
    public const int Width = 1200, Height = 1100;

    public static void Write(IReadOnlyList<BalanceCell> cells, string path, string subtitle)
    {
        var wins = new Plot();
        var lengths = new Plot();
        foreach (var group in cells.GroupBy(c => c.fighter).OrderBy(g => g.Key))
        {
            // Scatter joins points in the order given, so the cells are sorted by level first.
            var row = group.OrderBy(c => c.level).ToArray();
            double[] levels = row.Select(c => (double)c.level).ToArray();
            // The index wraps after the palette's six colours, so fighter 7 shares fighter 1's; a
            // negative fighter would throw.
            var color = PlotStyle.Palette[group.Key % PlotStyle.Palette.Length];
            var w = wins.Add.Scatter(levels, row.Select(c => c.WinRate * 100).ToArray(), color);
            w.LegendText = $"fighter {group.Key}";
            PlotStyle.Line(w);
            var l = lengths.Add.Scatter(levels, row.Select(c => c.MeanSeconds).ToArray(), color);
            l.LegendText = $"fighter {group.Key}";
            PlotStyle.Line(l);
        }
        int lastLevel = cells.Count == 0 ? 0 : cells.Max(c => c.level);
        PlotStyle.Frame(wins, $"Win rate per level ({subtitle})", "level index (the match shows index + 1)", "matches won (%)");
        wins.Axes.SetLimits(-0.3, lastLevel + 0.3, -3, 103);
        PlotStyle.Frame(lengths, "Mean match length per level", "level index (the match shows index + 1)", "game seconds per match");
        double longest = cells.Count == 0 ? 0 : cells.Max(c => c.MeanSeconds);
        // A longest mean of 100 s gives a top of 108; one of 5 s gives 10, and the floor keeps the
        // axis open when the means are all 0.
        lengths.Axes.SetLimits(-0.3, lastLevel + 0.3, 0, Math.Max(10, longest * 1.08));
        foreach (var p in new[] { wins, lengths }) PlotStyle.LevelTicks(p, lastLevel);
        PlotStyle.Save(path, Width, Height, wins, lengths);
    }
}
