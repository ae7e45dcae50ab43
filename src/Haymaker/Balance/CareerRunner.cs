using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.Balance;

/// <summary>
/// Careers from a fresh profile: fighter 0, level 0, always fighting at the frontier and spending as
/// <see cref="CareerSpending"/> does, until the last level is cleared or <see cref="MaxMatches"/> have passed.
/// Runs play in parallel, each seeded from the seed and its index.
/// </summary>
public static class CareerRunner
{
    public const int MaxMatches = 2000;
    /// <summary>The last level played; clearing it opens 16 and ends the career.</summary>
    public const int LastLevel = BalanceRunner.LevelCount - 1;

    /// <param name="advance">
    /// Called with the number of matches just played, from any thread; a run that ends early adds the matches it
    /// will not play, so the calls of all runs add up to runs × maxMatches.
    /// </param>
    public static CareerRun[] Run(BalanceSettings settings, int runs, Action<int> advance, int maxMatches = MaxMatches)
    {
        var results = new CareerRun[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = settings.threads }, i =>
        {
            results[i] = PlayCareer(settings, i, maxMatches, advance);
        });
        return results;
    }

    public static CareerRun PlayCareer(BalanceSettings settings, int index, int maxMatches = MaxMatches, Action<int>? advance = null)
    {
        int seed = RunSeed.For(settings.seed, -1, index);
        using var game = GameFactory.Create(null, seed, inMemoryProfile: true, log: TextWriter.Null);
        game.Log.Writer = null;
        try
        {
            var spending = new CareerSpending();
            var sim = new MatchSimulator(game, settings.press, seed, BalanceSettings.MaxMatchSeconds, reactionMs: settings.reactionMs)
            {
                FirstTurn = spending.FirstTurn,
            };
            sim.Host.With(() =>
            {
                ProfileSeeding.SeedFirstRun();
                ProfileKeys.vahicle(0).Write(1);
            });
            var frontier = new List<int>();
            var coins = new List<int>();
            var clearedAfter = new int[LastLevel + 1];
            bool stuck = false;
            while (frontier.Count < maxMatches)
            {
                sim.Host.With(() =>
                {
                    spending.BeforeMatch();
                    ProfileKeys.selectedLevel.Write(Math.Min(ProfileKeys.clearLevels.Read(), LastLevel));
                });
                var r = sim.PlayOne();
                if (r == null)
                {
                    stuck = true;
                    break;
                }
                advance?.Invoke(1);
                frontier.Add(r.clearLevels);
                coins.Add(r.coins);
                for (int l = 0; l < Math.Min(r.clearLevels, clearedAfter.Length); l++)
                    if (clearedAfter[l] == 0) clearedAfter[l] = frontier.Count;
                if (r.clearLevels > LastLevel) break;
            }
            advance?.Invoke(maxMatches - frontier.Count);
            int fighter = sim.Host.With(() => ProfileKeys.selectedVahicle.Read());
            return new CareerRun(frontier.ToArray(), coins.ToArray(), clearedAfter, fighter, stuck);
        }
        finally
        {
            game.Store.Dispose();
        }
    }
}
