using Haymaker.Engine.Storage;
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

/// <summary>Profiles holding values the game never writes itself: the match still plays and the balance stays sane.</summary>
public class StoredValueFaultTests
{
    /// <summary>stored key and value; the one line names both, and the match plays fighter 0 on level 0.</summary>
    [Theory]
    [InlineData("selectedVahicle", 99)]
    [InlineData("selectedVahicle", -1)]
    [InlineData("selectedLevel", -4)]
    [InlineData("selectedLevel", int.MinValue)]
    public void An_index_outside_its_range_plays_fighter_0_on_level_0(string key, int stored)
    {
        var run = TestGame.ForMatch(seed: 4);
        run.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.firstPlaygame.Write(1);
            Prefs.SetInt(key, stored);
        });
        var result = new MatchSimulator(run.Game, PressPolicy.Max, seed: 4).PlayOne();

        Assert.NotNull(result);
        Assert.True(result!.presses >= 1, result.ToJson());
        Assert.Equal(0, result.level);
        Assert.Equal("Player00", run.Controller.player!.name);
        Assert.Equal("Lvl / 1", run.Controller.levelTxt!.text);
        Assert.Equal(0, run.With(() => Prefs.GetInt(key, -1)));
        string line = Assert.Single(run.Game.Log.Lines, l => l.Text.Contains(key, StringComparison.Ordinal)).Text;
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line);
    }

    /// <summary>stored balance, whether the match is won, and the balance after it.</summary>
    [Theory]
    [InlineData(2_147_483_600, true, int.MaxValue)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    [InlineData(-500, false, 10)]
    [InlineData(int.MinValue, true, 80)]
    public void Coin_sums_stop_at_the_largest_value_and_a_negative_balance_reads_as_0(int stored, bool win, int after)
    {
        var run = TestGame.Match(0, 0, profile: () => Prefs.SetInt("Coins", stored));
        Assert.Equal(Math.Max(stored, 0).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Controller.coinsTxt!.text);
        run.Step();
        run.KnockOut(win ? run.EnemyHealth : run.PlayerHealth);
        run.With(() =>
        {
            Assert.Equal(after, ProfileKeys.Coins.Read());
            Assert.Equal(after, Prefs.GetInt("Coins"));
        });
    }
}
