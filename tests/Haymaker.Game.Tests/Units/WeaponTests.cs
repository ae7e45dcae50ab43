/*
 * Checks how a weapon's remaining uses fall through useWeapon and onHitSomething, and what
 * BreakWeapon leaves in the scene. The first two theories need no game world, since they only read
 * the weapon's own fields afterwards. The last test runs BreakWeapon inside a test world, where
 * objects can be created and found.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Units;

public class WeaponTests
{
    /// <summary>
    /// The hit and break sounds have different names so that a test can tell from hitSFX alone
    /// whether the swap took place.
    /// </summary>
    private static Weapon Bat(int uses, DEGENERATETYPE wear) => new()
    {
        weaponName = "Bat",
        timesToUse = uses,
        degenerateType = wear,
        damageObject = new DamageObject(3, null) { hitSFX = "BatHit" },
        breakSound = "BatBreak",
    };

    /// <summary>
    /// The limit applies after the subtraction: 1500 becomes 1499 and is then cut to 1000, while 0
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(1000, 999)]
    [InlineData(1500, 1000)]
    public void A_use_spends_one_and_stays_within_0_to_1000(int uses, int left)
    {
        var w = Bat(uses, DEGENERATETYPE.DEGENERATEONUSE);
        w.useWeapon();
        Assert.Equal(left, w.timesToUse);
    }

    [Theory]
    // wear, uses before the hit, uses after, hit sound after
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 2, 1, "BatBreak")]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 3, 2, "BatHit")]
    [InlineData(DEGENERATETYPE.DEGENERATEONHIT, 0, 0, "BatHit")]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 2, 2, "BatHit")]
    [InlineData(DEGENERATETYPE.DEGENERATEONUSE, 1, 1, "BatBreak")]
    public void A_hit_spends_a_use_only_when_hits_wear_and_the_last_use_sounds_like_breaking(
        DEGENERATETYPE wear, int uses, int left, string sound)
    {
        var w = Bat(uses, wear);
        // The sound follows the count left after the hit: 2 worn to 1 gives BatBreak, and so does
        // an unworn 1, but 0 keeps BatHit.
        w.onHitSomething();
        Assert.Equal(left, w.timesToUse);
        Assert.Equal(sound, w.damageObject!.hitSFX);
    }

    [Fact]
    public void Breaking_leaves_the_end_state_where_the_held_copy_is_and_nothing_without_one()
    {
        var world = TestProps.World();
        var held = world.Object("Held", new Vector3(1f, 2f, 3f));
        var w = Bat(0, DEGENERATETYPE.DEGENERATEONUSE);
        w.playerHandPrefab = held;
        world.With(w.BreakWeapon);
        Assert.Equal(0, world.Count("Pieces(Clone)"));

        w.WeaponEndState = TestProps.Template("Pieces");
        world.With(w.BreakWeapon);
        Assert.Equal(new Vector3(1f, 2f, 3f), world.Find("Pieces(Clone)")!.transform.position);
    }
}
