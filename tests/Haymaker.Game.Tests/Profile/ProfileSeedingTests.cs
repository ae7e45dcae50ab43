/*
 * Checks that the first seeding copies the balance values into the profile, that a second call
 * changes nothing, and that levels and fighters beyond the seeded ones read defaults. Profile keys
 * are read and written inside run.With, in the context of the test's own game.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Profile;

public class ProfileSeedingTests
{
    [Fact]
    public void AFreshProfileIsSeededOnceAndLaterUpgradesSurvive()
    {
        var run = TestGame.ForMatch();
        run.With(() =>
        {
            Assert.True(ProfileSeeding.SeedFirstRun());
            Assert.Equal(1, ProfileKeys.firstPlay.Read());
            // Levels 0 to 14 are seeded from the table; index 15 is the first to fall back to
            // defaults, as the next test shows.
            for (int L = 0; L < 15; L++)
            {
                Assert.Equal(BalanceTables.Levels[L].enemyhealth, ProfileKeys.enemyhealth(L).Read());
                Assert.Equal(BalanceTables.Levels[L].enminslidervalue, ProfileKeys.enminslidervalue(L).Read());
                Assert.Equal(BalanceTables.Levels[L].enmaxslidervalue, ProfileKeys.enmaxslidervalue(L).Read());
            }
            Assert.Equal(900f, ProfileKeys.playerhealth(4).Read());
            Assert.Equal(75f, ProfileKeys.minslidervalue(4).Read());
            Assert.Equal(110f, ProfileKeys.maxslidervalue(4).Read());

            ProfileKeys.playerhealth(0).Write(130f);
            // The second call returns false and must leave the 130 written just before, which
            // stands for an upgrade.
            Assert.False(ProfileSeeding.SeedFirstRun());
            Assert.Equal(130f, ProfileKeys.playerhealth(0).Read());
        });
        // Two calls, one log line: the call that seeds nothing does not log either.
        Assert.Equal(1, run.Game.Log.Count("FirstPlayDone..."));
    }

    [Fact]
    public void UnseededLevelsAndFightersReadTheDefaults()
    {
        var run = TestGame.ForMatch();
        run.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            Assert.Equal(100f, ProfileKeys.enemyhealth(15).Read());
            Assert.Equal(10f, ProfileKeys.enminslidervalue(15).Read());
            Assert.Equal(30f, ProfileKeys.enmaxslidervalue(15).Read());
            Assert.Equal(100f, ProfileKeys.playerhealth(5).Read());
            // The level index is appended straight to the key's name, so changing this form would
            // lose stored values.
            Assert.Equal("enemyhealth3", ProfileKeys.enemyhealth(3).name);
        });
    }
}
