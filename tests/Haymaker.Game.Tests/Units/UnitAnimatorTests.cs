/*
 * Tests UnitAnimator, the bridge between a fighter's model and the components on its root: idle
 * variations, hit checks, pushes and the flicker before removal. Most tests add a player to a
 * FighterRing and call the bridge directly, as animation events would. Two of them build a model
 * under a root by hand, to control the tag and the components the bridge finds. Results are read
 * from the animator triggers, the log lines, the body's velocity and whether objects are still
 * alive.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Units;

public class UnitAnimatorTests
{
    /// <summary>
    /// Counts the variations instead of naming one, because the test does not fix which of the
    /// three is chosen.
    /// </summary>
    private static int IdleTriggersSet(FighterRing f)
    {
        int n = 0;
        foreach (var t in new[] { "idle1", "idle2", "idle3" }) if (f.PlayerTrigger(t)) n++;
        return n;
    }

    /// <summary>
    /// The counter adds up the numbers passed in: 1 + 1 + 1 = 3 fires nothing, and a fourth loop
    /// fires and returns it to 0. A jump past four, such as 5 or 3 + 3 = 6, also fires once and
    /// leaves no remainder.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 0, 3)]
    [InlineData(new[] { 1, 1, 1, 1 }, 1, 0)]
    [InlineData(new[] { 5 }, 1, 0)]
    [InlineData(new[] { 2, 1 }, 0, 3)]
    [InlineData(new[] { 3, 3 }, 1, 0)]
    public void Idle_loops_fire_one_variation_from_the_fourth_loop(int[] loops, int fired, int counterAfter)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer();
        f.Test.With(() => { foreach (var n in loops) f.PlayerBridge.IdleComplete(n); });
        Assert.Equal(fired, IdleTriggersSet(f));
        Assert.Equal(counterAfter, f.PlayerBridge.IdleNumber);
    }

    [Fact]
    public void Character_animation_resets_the_idle_counter()
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer();
        f.Test.With(() =>
        {
            f.PlayerBridge.IdleComplete(2);
            f.PlayerBridge.characterAnim();
            // Without the reset the count would be 2 + 3 = 5 and an idle would fire; after it, 3
            // stays below the limit.
            f.PlayerBridge.IdleComplete(3);
        });
        Assert.Equal(0, IdleTriggersSet(f));
        int anims = 0;
        // Exactly one of anim01 to anim06 may be set, whichever it is.
        for (int i = 1; i <= 6; i++) if (f.PlayerTrigger("anim0" + i)) anims++;
        Assert.Equal(1, anims);
    }

    [Fact]
    public void A_root_not_tagged_Player_routes_to_the_enemy_even_with_player_combat()
    {
        var f = new FighterRing(new TestGame());
        var player = f.AddPlayer();
        f.Settle();
        f.Test.With(() =>
        {
            player.tag = "Untagged";
            // the bridge decides once, when it is created: a fresh bridge under the re-tagged root
            var model = new GameObject(f.Test.Game, "Model2");
            // The parent has to be set before the component is added, since the bridge reads the
            // root's tag on creation.
            model.transform.SetParent(player.transform, false);
            var bridge = model.AddComponent<UnitAnimator>();
            Assert.False(bridge.IsPlayer);
            bridge.Check4Hit();
        });
        // The root still carries the player's combat, so this line shows that the tag alone picks
        // the enemy route.
        Assert.Contains("no enemy AI component found on gameObject 'Player(Clone)'.", f.Test.Lines());
    }

    [Fact]
    public void Check4Hit_on_a_player_root_without_combat_logs()
    {
        var f = new FighterRing(new TestGame());
        f.Test.With(() =>
        {
            var root = new GameObject(f.Test.Game, "Bare") { tag = "Player" };
            var model = new GameObject(f.Test.Game, "Model");
            model.transform.SetParent(root.transform, false);
            model.AddComponent<UnitAnimator>().Check4Hit();
        });
        Assert.Contains("no player combat component found on gameObject 'Bare'.", f.Test.Lines());
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-1.5f)]
    public void The_push_holds_the_fighter_nearly_still_whatever_the_force(float force)
    {
        var f = new FighterRing(new TestGame());
        f.AddPlayer();
        f.Settle();
        var body = f.Test.With(() => f.Player!.GetComponent<Rigidbody>()!);
        f.Test.With(() =>
        {
            // Starts with speed along both axes, so the checks below show that AddForce replaces
            // the motion: X ends close to 0 and Z at 0, for either sign of the force.
            body.velocity = new Vector3(2f, 0f, 1f);
            f.PlayerBridge.AddForce(force);
        });
        f.Test.Step(3);
        var v = f.Test.With(() => body.velocity);
        Assert.True(MathF.Abs(v.X) < 0.3f, $"x speed {v.X}");
        Assert.Equal(0f, v.Z, 3);
    }

    [Fact]
    public void Flicker_on_a_model_without_renderers_removes_the_fighter_after_the_delay()
    {
        var f = new FighterRing(new TestGame());
        var player = f.AddPlayer();
        f.Settle();
        f.Test.With(() => f.PlayerBridge.StartCoroutine(f.PlayerBridge.FlickerCoroutine(0.5f)));
        // The delay is 0.5 seconds: at 0.4 the fighter must still exist, and at 0.6 it must be
        // gone.
        f.Test.RunFor(0.4f);
        Assert.True(player.IsAlive());
        f.Test.RunFor(0.2f);
        Assert.False(player.IsAlive());
    }

    [Fact]
    public void Flicker_blinks_the_renderers_then_hides_them_and_removes_the_fighter()
    {
        var f = new FighterRing(new TestGame());
        var player = f.AddPlayer();
        MeshRenderer? r = null;
        f.Test.With(() =>
        {
            var part = new GameObject(f.Test.Game, "Part");
            part.transform.SetParent(f.PlayerBridge.transform, false);
            r = part.AddComponent<MeshRenderer>();
            f.PlayerBridge.StartCoroutine(f.PlayerBridge.FlickerCoroutine(0f));
        });
        bool sawHidden = false, sawShown = false;
        for (int i = 0; i < 100; i++)
        {
            f.Test.Step();
            // The renderer goes away together with the fighter, so the loop ends before reading a
            // destroyed component.
            if (!r!.IsAlive()) break;
            if (r!.enabled) sawShown = true; else sawHidden = true;
        }
        // Both states must have been seen, which tells blinking from a renderer that is simply
        // switched off once.
        Assert.True(sawHidden && sawShown);
        // Leaves time for the removal in case the hundred frames ended before it.
        f.Test.RunFor(2f);
        Assert.False(player.IsAlive());
    }
}
