/*
 * Starts the enemy's knockdown coroutine directly in a seeded match, without a blow, and then
 * watches the scene frame by frame. Both tests begin from KnockDown and end by requiring that the
 * grounded state was seen, so a run in which the enemy never falls can't pass.
 */
using Haymaker.Engine.Core;
using Haymaker.Game.Camera;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Opponent;

/// <summary>How a knocked-down opponent of "Game 1" looks: one shadow under each fighter, and a fall rather than a launch.</summary>
public class KnockdownLookTests
{
    private static (TestGame run, EnemyAI ai) KnockDown()
    {
        var run = TestGame.Match(fighter: 0, level: 0, seed: 1);
        // The match gets 30 frames to set up its fighters before the enemy is fetched.
        run.Step(30);
        var ai = run.With(() => run.Controller.enemy!.GetComponent<EnemyAI>()!);
        run.With(() => ai.StartCoroutine(ai.KnockDownSequence(run.Controller.player!)));
        return (run, ai);
    }

    private static int ActiveShadowsUnder(TestGame run, GameObject fighter) => run.With(() =>
    {
        int n = 0;
        foreach (var s in EngineObject.FindObjectsOfType<SimpleBlobShadow>())
            if (s.gameObject.activeInHierarchy && s.transform.IsChildOf(fighter.transform)) n++;
        return n;
    });

    /// <summary>
    /// Counts shadows wherever they hang. Together with the count under each fighter, a total of 2
    /// rules out a stray one elsewhere in the scene.
    /// </summary>
    private static int ActiveShadows(TestGame run) => run.With(() => EngineObject.FindObjectsOfType<SimpleBlobShadow>().Count);

    [Fact]
    public void Each_fighter_has_one_shadow_from_set_up_through_a_knockdown()
    {
        var (run, ai) = KnockDown();
        var player = run.With(() => run.Controller.player!);
        bool lay = false;
        for (int i = 0; i < 150; i++)
        {
            // The enemy passes through the grounded state and may be up again by the end, so one
            // sighting is remembered.
            lay |= run.With(() => ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED);
            if (i % 10 == 0)
            {
                Assert.Equal(1, ActiveShadowsUnder(run, ai.gameObject));
                Assert.Equal(1, ActiveShadowsUnder(run, player));
                Assert.Equal(2, ActiveShadows(run));
            }
            run.Step();
        }
        Assert.True(lay);
    }

    [Fact]
    public void A_knockdown_lifts_the_opponent_about_half_a_metre_and_lands_it()
    {
        var (run, ai) = KnockDown();
        // Height is measured from where the fall begins, so the lift doesn't depend on the floor's
        // own height.
        float start = run.With(() => ai.transform.position.Y), peak = start;
        bool landed = false;
        for (int i = 0; i < 180 && !landed; i++)
        {
            run.Step();
            peak = MathF.Max(peak, run.With(() => ai.transform.position.Y));
            landed = run.With(() => ai.enemyState == UNITSTATE.KNOCKDOWNGROUNDED);
        }
        Assert.True(landed);
        Assert.InRange(peak - start, 0.2f, 0.6f);
    }
}
