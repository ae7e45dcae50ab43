/*
 * Shows how a set of careers advances, as two stacked plots over matches played. Write picks the
 * match numbers to sample and hands them to Bands once per plot, with a function that reads the
 * frontier or the coins of a run. Bands takes quantiles across the runs at each sample and draws
 * them. A run that ended early keeps counting with its last value, so each sample covers the same
 * set of runs.
 */
using System.Globalization;
using ScottPlot;

namespace Haymaker.Balance;

/// <summary>
/// The career figure: the frontier and the coins against matches played, the median of the runs as a line
/// and the spread (10th to 90th percentile, and the extremes) as bands.
/// </summary>
public static class CareerPlots
{
    public const int Width = 1200, Height = 1100;
    private const int MaxPoints = 600;

    public static void Write(IReadOnlyList<CareerRun> runs, string path, string subtitle)
    {
        int longest = runs.Count == 0 ? 1 : Math.Max(1, runs.Max(r => r.Matches));
        // Rounds up, so long careers are thinned: 2000 matches give a step of 4 and 501 points,
        // while up to 600 matches are sampled one by one.
        int step = Math.Max(1, (longest + MaxPoints - 1) / MaxPoints);
        var xs = new List<double>();
        for (int m = 0; m <= longest; m += step) xs.Add(m);
        // The step may jump over the end: with 601 matches it is 2 and the loop stops at 600, so
        // 601 is added.
        if (xs[^1] != longest) xs.Add(longest);

        var frontier = new Plot();
        Bands(frontier, runs, xs, (r, m) => r.FrontierAfter(m), PlotStyle.Palette[0]);
        PlotStyle.Frame(frontier, $"Career: frontier level against matches played ({subtitle})", "matches played",
            "frontier (highest open level index)");
        // Clearing the last level moves the frontier one past it, so the axis and its ticks reach
        // LastLevel + 1, labelled "done".
        frontier.Axes.SetLimits(0, longest, -0.3, CareerRunner.LastLevel + 1.3);
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (int l = 0; l <= CareerRunner.LastLevel + 1; l++)
            ticks.AddMajor(l, l > CareerRunner.LastLevel ? "done" : l.ToString(CultureInfo.InvariantCulture));
        frontier.Axes.Left.TickGenerator = ticks;

        var coins = new Plot();
        Bands(coins, runs, xs, (r, m) => r.CoinsAfter(m), PlotStyle.Palette[4]);
        PlotStyle.Frame(coins, "Coins against matches played", "matches played", "coins held after the match");
        // Max throws on an empty sequence, hence a fallback for no runs and another for a run
        // without a finished match.
        int mostCoins = runs.Count == 0 ? 0 : runs.Max(r => r.coins.Length == 0 ? 0 : r.coins.Max());
        coins.Axes.SetLimits(0, longest, 0, Math.Max(10, mostCoins * 1.06));

        PlotStyle.Save(path, Width, Height, frontier, coins);
    }

    private static void Bands(Plot plot, IReadOnlyList<CareerRun> runs, List<double> xs, Func<CareerRun, int, int> at, Color color)
    {
        int n = xs.Count;
        double[] x = xs.ToArray(), lo = new double[n], hi = new double[n], p10 = new double[n], p90 = new double[n], mid = new double[n];
        // One buffer is refilled for each sample; this works because Quantile sorts a copy and
        // keeps no reference to it.
        var values = new double[runs.Count];
        for (int i = 0; i < n; i++)
        {
            for (int r = 0; r < runs.Count; r++) values[r] = at(runs[r], (int)x[i]);
            lo[i] = Stats.Quantile(values, 0);
            // Quantiles fall between runs: for the values 2, 3, 5, 8 and 13 the position is 0.1 ×
            // 4 = 0.4, which gives 2.4.
            p10[i] = Stats.Quantile(values, 0.1);
            mid[i] = Stats.Quantile(values, 0.5);
            p90[i] = Stats.Quantile(values, 0.9);
            hi[i] = Stats.Quantile(values, 1);
        }
        // Later plottables are drawn over earlier ones, so the widest band goes first and the
        // median last.
        var all = plot.Add.FillY(x, lo, hi);
        all.FillColor = color.WithAlpha(0.15);
        all.LineWidth = 0;
        all.LegendText = $"all {runs.Count} runs (lowest to highest)";
        var most = plot.Add.FillY(x, p10, p90);
        most.FillColor = color.WithAlpha(0.35);
        most.LineWidth = 0;
        most.LegendText = "10th to 90th percentile";
        var median = plot.Add.Scatter(x, mid, color);
        median.LineWidth = 3;
        median.MarkerSize = 0;
        median.LegendText = "median";
    }
}
