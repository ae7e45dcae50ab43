/*
 * Hits a breakable crate directly through Hit and checks what it leaves behind: sound, debris,
 * dropped item and its own removal. Crate builds the shared setup, a world with one tuned crate at
 * x = 2 that has already run a frame. Spawned copies are found by their template name plus
 * "(Clone)", and spawning happens within the hit, so they can be checked before another step.
 */
using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Props;

public class BreakableObjectTests
{
    private static (TestGame world, BreakableObject crate) Crate(Action<BreakableObject> tune)
    {
        var world = TestProps.World();
        var crate = world.With(() =>
        {
            var go = new GameObject(world.Game, "Crate");
            go.transform.position = new Vector3(2f, 0f, 0f);
            var b = new BreakableObject();
            // Tuning happens before the component is added, so whatever it does on being added or
            // in its first frame already sees the tuned fields.
            tune(b);
            return go.AddComponent(b);
        });
        world.Step(1);
        return (world, crate);
    }

    private static ObjectTemplate Item() => TestProps.Template("Coin", root => root.AddComponent<Rigidbody>().useGravity = false);

    [Fact]
    public void A_crate_moves_to_the_breakable_layer_and_an_enemy_blow_finds_it_there()
    {
        var (world, crate) = Crate(_ => { });
        Assert.Equal(GameLayers.DestroyableObject, crate.gameObject.layer);
        world.With(() => crate.gameObject.AddComponent<BoxCollider>());
        // Gives the physics a frame with the new collider before the overlap query looks for it.
        world.Step(1);
        var found = world.With(() => Physics.OverlapSphere(new Vector3(2f, 0f, 0f), 1f, LayerMask.GetMask("DestroyableObject")));
        Assert.Contains(found, c => c.GetComponent<IDamagable<DamageObject>>() == crate);
    }

    [Fact]
    public void A_hit_plays_the_sound_leaves_debris_drops_the_item_upwards_and_keeps_the_crate_unless_told()
    {
        var (world, crate) = Crate(b =>
        {
            b.hitSFX = "Crack";
            b.destroyedGO = TestProps.Template("Debris");
            b.spawnItem = Item();
        });
        world.With(() => crate.Hit(new DamageObject(1, null)));
        Assert.Equal(["sfx@ Crack"], world.Sounds);
        Assert.Equal(new Vector3(2f, 0f, 0f), world.Find("Debris(Clone)")!.transform.position);
        var coin = world.Find("Coin(Clone)")!;
        Assert.Equal(new Vector3(0f, 8f, 0f), coin.GetComponent<Rigidbody>()!.velocity);
        // A step is run before asking whether the crate lives, so that a removal deferred to the
        // frame's end would be seen.
        world.Step(1);
        Assert.True(crate.IsAlive());

        world.With(() => crate.destroyOnHit = true);
        world.With(() => crate.Hit(new DamageObject(1, null)));
        world.Step(1);
        Assert.False(crate.IsAlive());
        // One piece of debris per hit: the first came from the hit the crate survived.
        Assert.Equal(2, world.Count("Debris(Clone)"));
    }

    [Theory]
    [InlineData(100f, 40)]
    [InlineData(0f, 0)]
    public void The_drop_chance_in_percent_decides_every_hit(float chance, int drops)
    {
        var (world, crate) = Crate(b => { b.spawnItem = Item(); b.spawnChance = chance; });
        // All 40 hits land on the same crate, which survives because destroyOnHit is not set. At
        // 100 percent that gives 40 coins, at 0 none.
        world.With(() => { for (int i = 0; i < 40; i++) crate.Hit(new DamageObject(1, null)); });
        Assert.Equal(drops, world.Count("Coin(Clone)"));
    }

    [Fact]
    public void A_half_chance_drops_some_and_not_all()
    {
        var (world, crate) = Crate(b => { b.spawnItem = Item(); b.spawnChance = 50f; });
        world.With(() => { for (int i = 0; i < 200; i++) crate.Hit(new DamageObject(1, null)); });
        // With 200 even rolls the mean is 100 and the standard deviation about 7, so the bounds
        // lie more than five deviations away and a chance failure is very unlikely.
        Assert.InRange(world.Count("Coin(Clone)"), 60, 140);
    }

    [Theory]
    // inflictor x (the crate is at 2), expected debris forward z
    [InlineData(5f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(2f, 1f)]
    public void Debris_turns_to_look_away_from_the_side_of_the_blow_level_counting_as_plus_z(float inflictorX, float forwardZ)
    {
        var (world, crate) = Crate(b => { b.destroyedGO = TestProps.Template("Debris"); b.orientToImpactDir = true; });
        var inflictor = world.Object("Boxer", new Vector3(inflictorX, 0f, 0f));
        world.With(() => crate.Hit(new DamageObject(1, inflictor)));
        // Turning the unit z vector by the debris rotation gives its forward direction. A blow
        // from x = 5 leaves it at +1, one from x = −1 turns it to −1.
        var forward = Rotation.Rotate(world.Find("Debris(Clone)")!.transform.rotation, Vector3.UnitZ);
        Assert.Equal(forwardZ, forward.Z, 3);
    }

    [Fact]
    public void Debris_keeps_its_rotation_without_an_inflictor_or_when_not_asked_to_turn()
    {
        var (world, crate) = Crate(b => { b.destroyedGO = TestProps.Template("Debris"); b.orientToImpactDir = true; });
        // The boxer stands on the left on purpose: a blow from there would turn the debris to −z,
        // whereas one from the right faces +z, as unrotated debris does, and would prove nothing.
        var left = world.Object("Boxer", new Vector3(-4f, 0f, 0f));
        world.With(() => crate.Hit(new DamageObject(1, null)));
        world.With(() => { crate.orientToImpactDir = false; crate.Hit(new DamageObject(1, left)); });
        foreach (var o in world.Game.Objects)
            if (o.IsAlive() && o.name == "Debris(Clone)") Assert.Equal(Quaternion.Identity, o.transform.rotation);
    }
}
