/*
 * Runs small balance tables through BalanceRunner and checks the cells together with the reports
 * and the figure made from them. The first two tests play real matches with fixed seeds, so their
 * expected values hold only while the game's rules and its use of randomness stay the same. The
 * last one feeds hand-made cells to the report, so its numbers can be worked out on paper.
 */
using Haymaker.Balance;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Balance;

public class BalanceRunnerTests
{
    [Fact]
    public void TheSameSeedGivesTheSameTableOnOneAndOnFourThreads()
    {
        int[] fighters = { 0, 2 }, levels = { 0, 15 };
        string Table(int threads)
        {
            // The callback can come from several worker threads at once, so the sum is kept with
            // Interlocked.
            int advanced = 0;
            var cells = BalanceRunner.Run(new BalanceSettings(2, 9, PressPolicy.Human, 80f, threads), fighters, levels,
                n => Interlocked.Add(ref advanced, n));
            // Two fighters, two levels and two matches per cell make 8 matches reported as
            // progress.
            Assert.Equal(fighters.Length * levels.Length * 2, advanced);
            Assert.All(cells, c => Assert.Equal(2, c.matches));
            return BalanceReport.Csv(cells);
        }
        string one = Table(1);
        // Comparing the whole CSV text also catches cells that come back in a different order when
        // threads finish out of turn.
        Assert.Equal(one, Table(4));
        // the cells differ from each other: each has its own seed and place
        Assert.Contains("\n0,0,2,2,1,", one);
        Assert.Contains("\n2,15,2,2,1,", one);
    }

    [Fact]
    public void ALevelNoFighterCanWinReportsNoWinsAndStillDrawsItsFigure()
    {
        var settings = new BalanceSettings(2, 1, PressPolicy.Max, 80f, 2);
        var cells = BalanceRunner.Run(settings, new[] { 0, 1 }, new[] { 14 }, _ => { });
        Assert.All(cells, c =>
        {
            Assert.Equal(2, c.matches);
            Assert.Equal(0, c.wins);
            Assert.Equal(0, c.WinRate);
            Assert.True(c.MeanPresses >= 1 && c.MeanSeconds > 9, c.ToString());
        });
        string table = BalanceReport.Table(cells);
        Assert.Contains("   14 |   0% ", table);
        // With one level in the cells there is no earlier level to fall from.
        Assert.Empty(BalanceReport.SteepestLevels(cells));

        string dir = Directory.CreateTempSubdirectory("haymaker-balance-").FullName;
        try
        {
            string png = Path.Combine(dir, "balance.png");
            BalancePlots.Write(cells, png, "test");
            var bytes = File.ReadAllBytes(png);
            // These are the first four bytes of the PNG signature, so an empty file or another
            // format fails.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void SteepestLevelsAreTheLargestFallsOfTheMeanWinRate()
    {
        // Each cell has 10 matches, so one win is worth 10 points, and level 0 averages 100.
        static BalanceCell C(int f, int l, int wins) => new(f, l, 10, wins, 30, 600, 0);
        var cells = new[]
        {
            C(0, 0, 10), C(1, 0, 10),
            C(0, 1, 6), C(1, 1, 10),  // mean 80: falls 20
            C(0, 2, 0), C(1, 2, 4),   // mean 20: falls 60
            C(0, 3, 0), C(1, 3, 4),   // no fall
            C(0, 4, 0), C(1, 4, 0),   // falls 20, ties with level 1: the lower level first
        };
        var steep = BalanceReport.SteepestLevels(cells);
        // Level 3 keeps level 2's mean of 20 and is left out, so only real falls are listed.
        Assert.Equal(new[] { 2, 1, 4 }, steep.Select(s => s.level));
        Assert.Equal(60, steep[0].fall, 6);
    }
}
