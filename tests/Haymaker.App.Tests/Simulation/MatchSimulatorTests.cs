/*
 * Plays whole matches through the simulator and checks their results against the game's rules: who
 * won, coins paid, levels cleared and time taken. It also checks that a seed fixes the outcome,
 * whatever the fight speed.
 */
using Haymaker.Game.Profile;
using Haymaker.Simulation;

namespace Haymaker.App.Tests.Simulation;

public class MatchSimulatorTests
{
    /// <summary>
    /// The profile is prepared before the simulator is built, and one seed feeds both the game and
    /// the presses, so equal arguments give equal matches.
    /// </summary>
    private static MatchSimulator NewSimulator(PressPolicy policy, int seed, int level = 0)
    {
        var run = TestGame.ForMatch(seed);
        run.With(() =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.firstPlaygame.Write(1);
            ProfileKeys.selectedLevel.Write(level);
        });
        return new MatchSimulator(run.Game, policy, seed);
    }

    [Theory]
    [InlineData(PressPolicy.Max)]
    [InlineData(PressPolicy.Min)]
    [InlineData(PressPolicy.Random)]
    [InlineData(PressPolicy.Human)]
    public void EachMatchEndsPaysAsTheTablesSayAndIsRetried(PressPolicy policy)
    {
        var sim = NewSimulator(policy, 3);
        int coins = 0, cleared = 0;
        for (int i = 0; i < 2; i++)
        {
            var r = sim.PlayOne();
            Assert.NotNull(r);
            Assert.Equal(0, r!.level);
            Assert.True(r.won ? r.enemyHp == 0 : r.playerHp == 0, r.ToJson());
            Assert.True(r.presses >= 1, r.ToJson());
            // Coins add up over both matches: one per press, plus 80 for a win or 10 for a loss. A
            // win with 12 presses gives 92; a loss with 9 after it makes 111.
            coins += r.presses + (r.won ? 80 : 10);
            // Winning the same level again doesn't raise the count, so it stops at 1.
            if (r.won && cleared == 0) cleared = 1;
            Assert.Equal(coins, r.coins);
            Assert.Equal(cleared, r.clearLevels);
            // More than 22 seconds for a win and 17 for a loss.
            Assert.True(r.gameSeconds > 9 + (r.won ? 13 : 8), r.ToJson());
        }
    }

    [Fact]
    public void MaxPressesHitHarderThanMinPresses()
    {
        var max = NewSimulator(PressPolicy.Max, 5, level: 3).PlayOne()!;
        var min = NewSimulator(PressPolicy.Min, 5, level: 3).PlayOne()!;
        float enemyHp = BalanceTables.Levels[3].enemyhealth;
        // Damage is averaged per press, since the two matches may take different numbers of
        // presses.
        Assert.True((enemyHp - max.enemyHp) / max.presses > (enemyHp - min.enemyHp) / min.presses, max.ToJson() + " / " + min.ToJson());
    }

    [Fact]
    public void ASeededRunReplaysExactlyButForWallTime()
    {
        static List<string> Lines(int seed)
        {
            var sim = NewSimulator(PressPolicy.Random, seed);
            var lines = new List<string>();
            for (int i = 0; i < 2; i++) lines.Add((sim.PlayOne()! with { wallMs = 0 }).ToJson());
            return lines;
        }
        Assert.Equal(Lines(7), Lines(7));
    }

    [Fact]
    public void A_seeded_simulation_at_2x_plays_the_same_matches_in_half_the_play_time()
    {
        // The speed goes both into the profile and to the simulator.
        MatchResult[] Play(float speed)
        {
            var run = TestGame.ForMatch(5);
            run.With(() =>
            {
                ProfileSeeding.SeedFirstRun();
                ProfileKeys.firstPlaygame.Write(1);
                FightSpeed.fightSpeed.Write(speed);
            });
            var sim = new MatchSimulator(run.Game, PressPolicy.Random, 5, fightSpeed: speed);
            return [sim.PlayOne()!, sim.PlayOne()!];
        }
        var slow = Play(1f);
        var fast = Play(2f);
        for (int i = 0; i < slow.Length; i++)
        {
            // With the times zeroed, everything else must be equal, scores and presses included.
            Assert.Equal(slow[i] with { gameSeconds = 0, playSeconds = 0, wallMs = 0 }, fast[i] with { gameSeconds = 0, playSeconds = 0, wallMs = 0 });
            Assert.Equal(slow[i].gameSeconds, fast[i].gameSeconds, 0.05);
            // Only play time shrinks: 40 seconds at 1x should be 20 at 2x, while game time stays
            // the same.
            Assert.Equal(slow[i].playSeconds / 2, fast[i].playSeconds, 0.05);
        }
    }
}
