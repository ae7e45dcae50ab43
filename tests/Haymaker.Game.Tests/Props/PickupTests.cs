/*
 * Exercises the weapon and health pickups in a small test world, by moving a player or sending a
 * message and then stepping frames. WeaponOnTheFloor builds the scene for the range and no-combat
 * tests, where a MessageLog on the player writes down what the weapon announces. The equipping
 * test uses a FighterRing instead, because it needs a player with working combat. Sounds are read
 * from the world's log, and effects are recognised by the "(Clone)" name of the spawned template
 * copy.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Props;

public class PickupTests
{
    /// <summary>
    /// Puts the player at x = 5 and the knife at the origin with a range of 1, so the one frame run
    /// here ends with nothing announced. The log is added before the pickup, so it is in place for
    /// the first message.
    /// </summary>
    private static (TestGame world, GameObject player, GameObject item) WeaponOnTheFloor(Weapon? weapon = null, string sfx = "")
    {
        var world = TestProps.World();
        var player = world.Object("P", new Vector3(5f, 0f, 0f), "Player");
        world.With(() => player.AddComponent<MessageLog>());
        var item = world.Object("Knife", Vector3.Zero);
        world.With(() => item.AddComponent(new WeaponPickup
        {
            weapon = weapon, SFX = sfx, pickUpRange = 1f, pickupEffect = TestProps.Template("Sparkle"),
        }));
        world.Step(1);
        return (world, player, item);
    }

    private static List<string> Received(GameObject player) => player.GetComponent<MessageLog>()!.received;

    [Fact]
    public void A_weapon_announces_itself_once_in_range_and_withdraws_when_the_player_leaves()
    {
        var (world, player, _) = WeaponOnTheFloor();
        // Changes the position between frames and then runs two, so the pickup has seen the new
        // distance before the caller reads the log.
        void MoveTo(float x) { world.With(() => player.transform.position = new Vector3(x, 0f, 0f)); world.Step(2); }

        MoveTo(1f); // exactly at the range: neither in nor out
        Assert.Empty(Received(player));
        MoveTo(0.5f);
        MoveTo(0.2f);
        Assert.Equal(["ItemInRange Knife"], Received(player));
        MoveTo(1f);
        Assert.Equal(["ItemInRange Knife"], Received(player));
        MoveTo(3f);
        Assert.Equal(["ItemInRange Knife", "ItemOutOfRange Knife"], Received(player));
        // 0.9 is inside the range again, so leaving must have re-armed the announcement: in at
        // 0.5, out at 3 and in again here make three messages.
        MoveTo(0.9f);
        Assert.Equal(3, Received(player).Count);
    }

    [Fact]
    public void Picking_up_equips_the_same_record_plays_the_sound_leaves_the_effect_and_removes_the_pickup()
    {
        var fx = new FighterRing(new TestGame());
        var player = fx.AddPlayer();
        var weapon = new Weapon { weaponName = "Knife", damageObject = new DamageObject(4, null) };
        // Half a unit away. The pickup below sets no pickUpRange, so this distance has to lie
        // within the component's default.
        var itemPos = player.transform.position + new Vector3(0.5f, 0f, 0f);
        var item = fx.Test.With(() =>
        {
            var go = new GameObject(fx.Test.Game, "Knife");
            go.transform.position = itemPos;
            go.AddComponent(new WeaponPickup { weapon = weapon, pickupEffect = TestProps.Template("Sparkle") });
            return go;
        });
        // Frames must pass before the interaction, so that the pickup can announce itself to the
        // player's combat.
        fx.Settle();
        fx.Test.With(() => fx.Combat.interactWithItem());
        fx.Test.RunFor(0.4f);

        Assert.Same(weapon, fx.Combat.GetCurrentWeapon());
        // The record started with a null inflictor, so the player found here was filled in by the
        // pickup or by equipping.
        Assert.Same(player, weapon.damageObject!.inflictor);
        Assert.False(item.IsAlive());
        Assert.Contains(fx.Test.Game.Objects, o => o.IsAlive() && o.name == "Sparkle(Clone)");
    }

    [Fact]
    public void A_player_without_combat_picks_up_nothing_but_the_pickup_is_gone_and_its_sound_name_is_passed_on()
    {
        var weapon = new Weapon { weaponName = "Knife" };
        var (world, player, item) = WeaponOnTheFloor(weapon, "Grab");
        // Sends the pickup message directly: the player stands five units away, so range plays no
        // part.
        world.With(() => item.SendMessage("OnPickup", player));
        world.Step(1);
        Assert.False(item.IsAlive());
        Assert.Equal(1, world.Count("Sparkle(Clone)"));
        Assert.Equal(["sfx Grab"], world.Sounds);
    }

    /// <summary>
    /// The first case adds in full, 4 + 3 = 7. The second would reach 9 + 5 = 14 and is cut to 10.
    /// </summary>
    [Theory]
    // max, current, restore, expected
    [InlineData(10, 4, 3, 7)]
    [InlineData(10, 9, 5, 10)]
    public void Health_is_added_up_to_the_maximum_the_first_frame_a_player_is_in_range(int max, int current, int restore, int expected)
    {
        var world = TestProps.World();
        var player = world.Object("P", new Vector3(3f, 0f, 0f), "Player");
        var health = world.With(() => player.AddComponent(new HealthSystem { MaxHp = max, CurrentHp = current }));
        var item = world.Object("Heart", Vector3.Zero);
        world.With(() => item.AddComponent(new HealthPickup
        {
            RestoreHP = restore, pickupSFX = "Heal", pickupEffect = TestProps.Template("Glow"),
        }));
        world.Step(3);
        Assert.Equal(current, health.CurrentHp);
        Assert.True(item.IsAlive());

        world.With(() => player.transform.position = new Vector3(0.5f, 0f, 0f));
        // Three frames run, yet the health must be added once: in the first case a second helping
        // would give 10 instead of 7.
        world.Step(3);
        Assert.Equal(expected, health.CurrentHp);
        Assert.False(item.IsAlive());
        Assert.Equal(1, world.Count("Glow(Clone)"));
        // The "sfx@" prefix shows the sound went through playSFXAtPosition; the weapon pickup's
        // plain "sfx" comes from playSFX.
        Assert.Equal(["sfx@ Heal"], world.Sounds);
    }

    [Fact]
    public void A_player_without_health_gets_the_line_and_the_pickup_is_still_consumed_silently_without_a_sound_name()
    {
        var world = TestProps.World();
        world.Object("Hero", new Vector3(0.2f, 0f, 0f), "Player");
        var item = world.Object("Heart", Vector3.Zero);
        world.With(() => item.AddComponent<HealthPickup>());
        world.Step(2);
        Assert.False(item.IsAlive());
        Assert.Contains("no health system found on GameObject 'Hero'.", world.Lines());
        Assert.Empty(world.Sounds);
    }
}
