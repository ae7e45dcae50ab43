/*
 * Plays four seeded headless games one after another, then the same four on one thread each, and
 * requires the same result lines from both passes. Play builds its own game, simulator and
 * in-memory profile from the cell number alone, so a difference points to state shared between
 * games.
 */
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

/// <summary>Headless games on parallel threads of one process, as the balance report runs its cells.</summary>
public class ParallelGamesTests
{
    private static List<string> Play(int cell)
    {
        var game = GameFactory.Create(null, cell + 1, inMemoryProfile: true);
        game.Log.Writer = null;
        var sim = new MatchSimulator(game, PressPolicy.Random, cell + 1);
        sim.Host.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            // Cells 0 to 3 choose fighters 0 to 3 and levels 0, 4, 8 and 12.
            ProfileKeys.firstPlaygame.Write(1);
            ProfileKeys.selectedVahicle.Write(cell % 5);
            ProfileKeys.selectedLevel.Write(cell * 4 % 15);
        });
        var lines = new List<string>();
        // Wall time differs from run to run, so it is zeroed before the lines are compared.
        for (int m = 0; m < 2; m++) lines.Add((sim.PlayOne()! with { wallMs = 0 }).ToJson());
        return lines;
    }

    [Fact]
    public void GamesOnParallelThreadsEndAsTheyDoOneAfterAnother()
    {
        const int cells = 4;
        var alone = Enumerable.Range(0, cells).Select(Play).ToArray();
        var together = new List<string>[cells];
        var threads = Enumerable.Range(0, cells).Select(i => new Thread(() => together[i] = Play(i))).ToArray();
        foreach (var t in threads) t.Start();
        // The slots of together are read only after the threads that fill them have ended.
        foreach (var t in threads) t.Join();
        for (int i = 0; i < cells; i++) Assert.Equal(alone[i], together[i]);
        Assert.Equal(cells, alone.Select(a => a[0]).Distinct().Count()); // the cells really are different games
    }
}
