/*
 * Plays one real match per duel punch, fires the punch through the input event, and steps until a
 * hit effect appears. The burst's position is then compared with that of the glove mesh on the
 * punching side. All access to game objects goes through run.With, while stepping happens outside
 * it.
 */
using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Core;
using Haymaker.Game.Fighters;
using Haymaker.Game.Input;
using Haymaker.Game.Tests.Match;
using Xunit.Abstractions;

namespace Haymaker.Game.Tests.Feel;

/// <summary>Where the burst of a landed punch appears in "Game 1": on the glove that threw it, at the hit frame.</summary>
public class ImpactPlacementTests(ITestOutputHelper output)
{
    public static TheoryData<int> DuelPunches()
    {
        var data = new TheoryData<int>();
        // The case is the index, because attackNum takes an index; the trigger name is looked up
        // from it.
        for (int a = 0; a < PunchNames.Duel.Count; a++) data.Add(a);
        return data;
    }

    [Theory]
    [MemberData(nameof(DuelPunches))]
    public void The_burst_of_every_punch_sits_on_the_striking_glove(int attack)
    {
        var run = MatchRun.Start(fighter: 0, level: 0, seed: 3);
        FighterContent.Register(run.game);
        run.host.RunSeconds(9.5f);
        var player = run.With(() => run.gc.player!);
        var enemy = run.With(() => run.gc.enemy!);
        // A defended punch would not be a landed one, so the enemy's chance to defend is set to
        // zero.
        run.With(() => enemy.GetComponent<EnemyActions>()!.defendChance = 0);
        string trigger = PunchNames.Duel[attack];
        var glove = run.With(() => player.transform.Find("Model")!.GetComponentsInChildren<Haymaker.Engine.Rendering.MeshRenderer>()
            .First(r => r.gameObject.name == "GloveMesh" && r.transform.parent!.name == (Left(trigger) ? "Glove.L" : "Glove.R")).transform);
        run.With(() =>
        {
            player.GetComponent<PlayerCombat>()!.attackNum = attack;
            InputManager.CombatInputEvent(INPUTACTION.PUNCH);
        });
        GameObject? burst = null;
        Vector3 gloveAt = default;
        for (int i = 0; i < 120 && burst == null; i++)
        {
            run.host.Step();
            run.With(() =>
            {
                foreach (var name in FighterEffects.HitEffectNames)
                {
                    var b = GameObject.Find(name + "(Clone)") ?? GameObject.Find(name);
                    // The glove is sampled in the step that first shows the burst, since it keeps
                    // moving with the animation afterwards.
                    if (b != null) { burst = b; gloveAt = glove.position; }
                }
            });
        }
        Assert.NotNull(burst);
        var centre = run.With(() => burst!.transform.position);
        output.WriteLine($"{trigger}: burst {centre} glove {gloveAt} off {centre - gloveAt} d {Vector3.Distance(centre, gloveAt):0.000}");
        Assert.True(Vector3.Distance(centre, gloveAt) < 0.25f, $"{trigger}: burst {centre}, glove {gloveAt}");
    }

    /// <summary>
    /// Triggers not listed here are measured against the right glove, so a new left-handed punch
    /// must be added.
    /// </summary>
    private static bool Left(string trigger) => trigger is PunchNames.Jab or PunchNames.LeftHook or PunchNames.LeftUppercut
        or PunchNames.LeftBodyShot or PunchNames.DoubleJab;
}
