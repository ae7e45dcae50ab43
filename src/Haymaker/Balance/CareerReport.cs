/*
 * Summarises when careers clear each level and how long they spend on it. Table, Csv and
 * SteepestLevels all read clearedAfter, where 0 means not cleared, and leave such entries out
 * before calling MatchesOn, which subtracts neighbouring entries and has no meaning for an
 * uncleared level. Table and SteepestLevels take medians over the runs that cleared the level, so
 * harder levels may rest on fewer runs. In SteepestLevels a level that no run cleared counts as
 * infinity and ranks first.
 */
using System.Globalization;
using System.Text;

namespace Haymaker.Balance;

/// <summary>The matches a career needs per level, over all runs, as a text table and as CSV.</summary>
public static class CareerReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(IReadOnlyList<CareerRun> runs)
    {
        var sb = new StringBuilder();
        sb.AppendLine("level | cleared by | matches played when cleared (median  min  max) | matches on the level (median  max)");
        for (int l = 0; l < CareerRunner.LastLevel + 1; l++)
        {
            var at = runs.Where(r => r.clearedAfter[l] > 0).Select(r => (double)r.clearedAfter[l]).ToArray();
            // The filter matches the one above, so both arrays have the same length and the check
            // on at.Length also protects on.Max(). For a run with clearedAfter 4, 9, level 1 was
            // cleared after 9 matches, 5 of them on that level.
            var on = runs.Where(r => r.clearedAfter[l] > 0).Select(r => (double)MatchesOn(r, l)).ToArray();
            sb.Append(Inv, $"{l,5} | {at.Length,4} / {runs.Count,-3} |");
            // Median would give NaN and Min would throw on an empty array, so a level nobody
            // cleared gets a dash.
            if (at.Length == 0) sb.AppendLine("   -");
            else sb.AppendLine(Inv, $" {Stats.Median(at),27:0} {at.Min(),4:0} {at.Max(),4:0} | {Stats.Median(on),20:0} {on.Max(),4:0}");
        }
        // A career counts as done when it cleared the last level; the others reached the match
        // limit or got stuck.
        int done = runs.Count(r => r.clearedAfter[CareerRunner.LastLevel] > 0);
        sb.AppendLine(Inv, $"{done} of {runs.Count} careers cleared level {CareerRunner.LastLevel} within {CareerRunner.MaxMatches} matches; level = level index (the match shows index + 1).");
        sb.AppendLine("Fighter at the end: " + string.Join(", ", runs.GroupBy(r => r.finalFighter).OrderBy(g => g.Key)
            .Select(g => string.Create(Inv, $"fighter {g.Key} in {g.Count()} run(s)"))) + ".");
        int stuck = runs.Count(r => r.stuck);
        if (stuck > 0) sb.AppendLine(Inv, $"{stuck} career(s) stopped at a match that did not end within {BalanceSettings.MaxMatchSeconds} s of game time.");
        return sb.ToString();
    }

    /// <summary>Matches from clearing the level before (or the start) to clearing this one.</summary>
    public static int MatchesOn(CareerRun run, int level)
        => run.clearedAfter[level] - (level == 0 ? 0 : run.clearedAfter[level - 1]);

    public static string Csv(IReadOnlyList<CareerRun> runs)
    {
        // Each run gets a row for every level, and the last two fields stay empty where it was not
        // cleared. With clearedAfter 4, 9, 0, run 0 starts with 0,0,4,4 then 0,1,9,5 then 0,2,, so
        // a reader can tell a missing result from a number.
        var sb = new StringBuilder("run,level,clearedAfterMatch,matchesOnLevel\n");
        for (int i = 0; i < runs.Count; i++)
            for (int l = 0; l <= CareerRunner.LastLevel; l++)
            {
                var r = runs[i];
                string on = r.clearedAfter[l] > 0 ? MatchesOn(r, l).ToString(Inv) : "";
                sb.Append(Inv, $"{i},{l},{(r.clearedAfter[l] > 0 ? r.clearedAfter[l].ToString(Inv) : "")},{on}\n");
            }
        return sb.ToString();
    }

    /// <summary>The levels that take the most matches (median over the runs that cleared them), most first.</summary>
    public static IReadOnlyList<(int level, double matches)> SteepestLevels(IReadOnlyList<CareerRun> runs, int count = 3)
        => Enumerable.Range(0, CareerRunner.LastLevel + 1)
            .Select(l => (level: l, on: runs.Where(r => r.clearedAfter[l] > 0).Select(r => (double)MatchesOn(r, l)).ToArray()))
            .Select(x => (x.level, matches: x.on.Length == 0 ? double.PositiveInfinity : Stats.Median(x.on)))
            .OrderByDescending(x => x.matches).ThenBy(x => x.level).Take(count).ToArray();
}
