/*
 * Plays single punches in a real match and checks where their hit effect appears, then compares
 * effect sizes in the attack records. The placement test skips the intro, makes one fighter throw
 * a chosen punch, and steps the game until a copy of a hit effect exists. It reads the striking
 * glove's position in that same step and measures the distance between the two.
 */
using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Input;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Xunit.Abstractions;

namespace Haymaker.Content.Tests.Fighters;

/// <summary>Where the burst of a landed punch appears in "Game 1": on the glove that threw it, at the hit frame.</summary>
public class ImpactPlacementTests(ITestOutputHelper output)
{
    public static TheoryData<bool, int> DuelPunches()
    {
        var data = new TheoryData<bool, int>();
        foreach (bool byPlayer in new[] { true, false })
            for (int a = 0; a < PunchNames.Duel.Count; a++) data.Add(byPlayer, a);
        return data;
    }

    [Theory]
    [MemberData(nameof(DuelPunches))]
    public void The_burst_of_every_punch_sits_on_the_striking_glove(bool byPlayer, int attack)
    {
        var run = TestGame.Match(fighter: 0, level: 0, seed: 3);
        FighterContent.Register(run.Game);
        run.RunPastIntro();
        var player = run.With(() => run.Controller.player!);
        var enemy = run.With(() => run.Controller.enemy!);
        // Takes the opponent's random defence out, so the outcome of a player's punch does not
        // hang on a roll.
        run.With(() => enemy.GetComponent<EnemyActions>()!.defendChance = 0);
        string trigger = PunchNames.Duel[attack];
        var glove = run.With(() => Glove(byPlayer ? player : enemy, Left(trigger)));
        run.With(() =>
        {
            if (byPlayer)
            {
                // Set before the input event, which says only that a punch is wanted and not which
                // one.
                player.GetComponent<PlayerCombat>()!.attackNum = attack;
                InputManager.CombatInputEvent(INPUTACTION.PUNCH);
            }
            else
            {
                var actions = enemy.GetComponent<EnemyActions>()!;
                // With random choice off, AttackCounter decides the punch; both must be set before
                // the coroutine starts.
                actions.PickRandomAttack = false;
                actions.AttackCounter = attack;
                actions.StartCoroutine(actions.waitForDance());
            }
        });

        GameObject? burst = null;
        Vector3 gloveAt = default;
        for (int i = 0; i < 120 && burst == null; i++)
        {
            run.Step();
            run.With(() =>
            {
                // Spawned copies are found by the template's name plus "(Clone)". The glove is
                // read here, not after the loop, because it moves on with the animation.
                foreach (var name in FighterEffects.HitEffectNames)
                    if (GameObject.Find(name + "(Clone)") is { } b) { burst = b; gloveAt = glove.position; }
            });
        }
        Assert.NotNull(burst);
        var centre = run.With(() => burst!.transform.position);
        output.WriteLine($"{(byPlayer ? "player" : "opponent")} {trigger}: burst {centre} glove {gloveAt} d {Vector3.Distance(centre, gloveAt):0.000}");
        Assert.True(Vector3.Distance(centre, gloveAt) < 0.25f, $"{trigger}: burst {centre}, glove {gloveAt}");
    }

    [Fact]
    public void A_jab_bursts_small_and_a_knockdown_blow_large()
    {
        float Size(string trigger) => FighterAttacks.Record(Array.Find(FighterMoves.Player, m => m.Trigger == trigger)).hitEffectSize;
        // The three punches form a strict chain, so equal sizes fail too.
        Assert.True(Size(PunchNames.Jab) < Size(PunchNames.LeftHook));
        Assert.True(Size(PunchNames.LeftHook) < Size(PunchNames.Overhand));
        foreach (var m in FighterMoves.Player)
            if (!m.KnockDown) Assert.True(m.Burst < Size(PunchNames.Overhand), m.Trigger);
    }

    /// <summary>
    /// Both gloves' meshes share one name, so the parent joint tells left from right. First throws
    /// if the model has no such mesh.
    /// </summary>
    private static Transform Glove(GameObject fighter, bool left)
        => fighter.transform.Find(FighterBodies.ModelName)!.GetComponentsInChildren<MeshRenderer>()
            .First(r => r.gameObject.name == "GloveMesh" && r.transform.parent!.name == (left ? "Glove.L" : "Glove.R")).transform;

    /// <summary>
    /// Any trigger not listed counts as a right-hand punch. A new left-hand punch must be added
    /// here, or its burst is measured against the wrong glove.
    /// </summary>
    private static bool Left(string trigger) => trigger is PunchNames.Jab or PunchNames.LeftHook or PunchNames.LeftUppercut
        or PunchNames.LeftBodyShot or PunchNames.DoubleJab;
}
