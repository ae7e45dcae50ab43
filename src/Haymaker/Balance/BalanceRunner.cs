using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Balance;

/// <summary>
/// Plays every fighter on every level: one cell per pair, each on a fresh in-memory profile that owns the
/// fighter and has the level open, as a player who got there would have it. Cells run in parallel, one game
/// per thread, each seeded from the seed and its place, so the table is the same for any number of threads.
/// </summary>
public static class BalanceRunner
{
    /// <summary>Levels 0 to 14 are in the tables; 15 is the level after the last, on the readers' defaults.</summary>
    public const int LevelCount = 16;

    /// <param name="advance">Called with the number of matches just played (one call per match), from any thread.</param>
    public static BalanceCell[] Run(BalanceSettings settings, IReadOnlyList<int> fighters, IReadOnlyList<int> levels, Action<int> advance)
    {
        var cells = new (int fighter, int level)[fighters.Count * levels.Count];
        for (int f = 0; f < fighters.Count; f++)
            for (int l = 0; l < levels.Count; l++) cells[f * levels.Count + l] = (fighters[f], levels[l]);

        var results = new BalanceCell[cells.Length];
        var options = new ParallelOptions { MaxDegreeOfParallelism = settings.threads };
        Parallel.For(0, cells.Length, options, i =>
        {
            results[i] = PlayCell(settings, cells[i].fighter, cells[i].level, advance);
        });
        return results;
    }

    public static BalanceCell PlayCell(BalanceSettings settings, int fighter, int level, Action<int>? advance = null)
    {
        int seed = RunSeed.For(settings.seed, fighter, level);
        using var game = GameFactory.Create(null, seed, inMemoryProfile: true, log: TextWriter.Null);
        game.Log.Writer = null;
        try
        {
            var sim = new MatchSimulator(game, settings.press, seed, BalanceSettings.MaxMatchSeconds, reactionMs: settings.reactionMs);
            sim.Host.With(() => PrepareProfile(fighter, level));
            int matches = 0, wins = 0, presses = 0, stuck = 0;
            double seconds = 0;
            for (int i = 0; i < settings.matches; i++)
            {
                var r = sim.PlayOne();
                if (r == null)
                {
                    stuck++;
                    advance?.Invoke(settings.matches - i);
                    break;
                }
                advance?.Invoke(1);
                matches++;
                if (r.won) wins++;
                presses += r.presses;
                seconds += r.gameSeconds;
            }
            return new BalanceCell(fighter, level, matches, wins, presses, seconds, stuck);
        }
        finally
        {
            game.Store.Dispose();
        }
    }

    /// <summary>
    /// A fresh profile as the menu seeds it, with the fighter owned and selected and the level open and selected.
    /// The slider runs at the speed a player reaching the level has: every fast-slider level below it was set up.
    /// </summary>
    private static void PrepareProfile(int fighter, int level)
    {
        ProfileSeeding.SeedFirstRun();
        ProfileKeys.vahicle(0).Write(1);
        ProfileKeys.vahicle(fighter).Write(1);
        ProfileKeys.selectedVahicle.Write(fighter);
        ProfileKeys.clearLevels.Write(level);
        ProfileKeys.selectedLevel.Write(level);
        ProfileKeys.firstPlaygame.Write(1);
        for (int l = 0; l < level; l++)
            if (BalanceTables.IsFastSliderLevel(l)) ProfileKeys.sliderspeed.Write(BalanceTables.FastSliderSpeed);
    }
}
