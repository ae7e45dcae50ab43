/*
 * Checks the career mode from two sides: what the spending policy buys around one match, and how
 * the runner records progress over several. The first test seeds a profile, calls the two spending
 * steps by hand and reads the profile back. The second plays a short career and compares its
 * per-match arrays with the per-level summary derived from them.
 */
using Haymaker.Balance;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Balance;

public class CareerTests
{
    /// <summary>
    /// The rows sit on the edges: 250 coins are exactly the second fighter's price, 249 miss it by
    /// one, equal upgrade prices of 10 go to health, and 14 coins are one short of the cheaper
    /// upgrade at 15.
    /// </summary>
    [Theory]
    // coins, upgrade prices (health, power): what one match's spending buys
    [InlineData(250, 10, 10, "fighter")]
    [InlineData(249, 10, 10, "health")]
    [InlineData(249, 20, 15, "power")]
    [InlineData(14, 20, 15, "nothing")]
    public void OneMatchBuysTheNextFighterWhenAffordableElseTheCheaperUpgrade(int coins, int health, int power, string bought)
    {
        var run = TestGame.Match(profile: () =>
        {
            ProfileKeys.Coins.Write(coins);
            ProfileKeys.healthAmount.Write(health);
            ProfileKeys.punchAmount.Write(power);
        });
        var spending = new CareerSpending();
        run.With(spending.BeforeMatch);
        var gc = run.Controller;
        // 249 coins would pay for many upgrades at 10 each, yet the two calls together may make
        // just one purchase.
        run.With(() => spending.FirstTurn(gc));

        var (fighter, owned, left, hp, top) = run.With(() => (ProfileKeys.selectedVahicle.Read(), ProfileKeys.vahicle(1).Read(),
            ProfileKeys.Coins.Read(), ProfileKeys.playerhealth(0).Read(), ProfileKeys.maxslidervalue(0).Read()));
        var f0 = BalanceTables.Fighters[0];
        // For the "health" row this means 249 - 10 = 239 coins left and 10 more health, with the
        // power and the selected fighter unchanged.
        var expected = bought switch
        {
            "fighter" => (1, 1, coins - 250, f0.playerhealth, f0.maxslidervalue),
            "health" => (0, 0, coins - health, f0.playerhealth + 10, f0.maxslidervalue),
            "power" => (0, 0, coins - power, f0.playerhealth, f0.maxslidervalue + 8),
            _ => (0, 0, coins, f0.playerhealth, f0.maxslidervalue),
        };
        Assert.Equal(expected, (fighter, owned, left, hp, top));
    }

    [Fact]
    public void ACareerFightsAtTheFrontierAndCountsTheMatchesEachLevelTook()
    {
        var settings = new BalanceSettings(1, 4, PressPolicy.Max, 80f, 1);
        var run = CareerRunner.PlayCareer(settings, 0, maxMatches: 4);
        Assert.False(run.stuck);
        Assert.Equal(4, run.Matches);
        // fighter 0 at full power clears the first level at once and the second soon after
        Assert.Equal(1, run.clearedAfter[0]);
        // A match clears one level or none, and a lost match never moves the frontier back.
        for (int m = 1; m < run.Matches; m++) Assert.InRange(run.frontier[m] - run.frontier[m - 1], 0, 1);
        for (int l = 0; l <= CareerRunner.LastLevel; l++)
        {
            // FindIndex counts from 0, so adding 1 gives the number of matches played: a frontier
            // of 1, 1, 2, 2 passes level 1 at index 2, after 3 matches. A level not cleared gives
            // -1 + 1 = 0.
            int first = Array.FindIndex(run.frontier, f => f > l) + 1;
            Assert.Equal(first, run.clearedAfter[l]);
        }
        // Asking beyond the 4 matches played returns the last value reached.
        Assert.Equal(run.frontier[^1], run.FrontierAfter(50));
        Assert.Equal(run.coins[^1], run.CoinsAfter(50));
    }
}
