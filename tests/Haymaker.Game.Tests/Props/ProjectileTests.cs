/*
 * Fires projectiles from the origin along the X axis and checks their flight, their rotation and
 * whom they hit. Fire builds the star and Post sets up targets in its path, each of which keeps
 * the damage records it is given. A test places its targets first, fires, runs the world for a
 * fixed time and then reads positions or hit lists.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.Game.Tests.Props;

public class ProjectileTests
{
    /// <summary>
    /// Keeps the records by reference, so a test can tell the projectile's own DamageObject from an
    /// equal copy.
    /// </summary>
    private sealed class Target : Behaviour, IDamagable<DamageObject>
    {
        public readonly List<DamageObject> hits = new();
        public void Hit(DamageObject DO) => hits.Add(DO);
    }

    /// <summary>
    /// Gravity is off so that the height stays at 0. The damage record is set before any frame
    /// runs; without one, SetDamage is not called.
    /// </summary>
    private static GameObject Fire(TestGame world, DIRECTION direction, bool destroyOnHit = false, DamageObject? damage = null)
        => world.With(() =>
        {
            var go = new GameObject(world.Game, "Star");
            var body = go.AddComponent<Rigidbody>();
            body.useGravity = false;
            go.AddComponent<SphereCollider>().radius = 0.2f;
            var p = go.AddComponent(new Projectile
            {
                direction = direction, destroyOnHit = destroyOnHit, EffectOnSpawn = TestProps.Template("Flash"),
            });
            if (damage != null) p.SetDamage(damage);
            return go;
        });

    private static Target Post(TestGame world, string name, float x, string tag) => world.With(() =>
    {
        var go = new GameObject(world.Game, name) { tag = tag };
        go.transform.position = new Vector3(x, 0f, 0f);
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Target>();
    });

    [Theory]
    [InlineData(DIRECTION.Left, 1f, 0f)]
    [InlineData(DIRECTION.Right, -1f, 180f)]
    public void A_projectile_flies_along_its_direction_at_its_speed_turned_to_match(DIRECTION direction, float sign, float yaw)
    {
        var world = TestProps.World();
        var star = Fire(world, direction);
        world.RunFor(1f);
        var x = star.transform.position.X;
        // Multiplying by the sign folds both directions into one check: Right ends near x = -10,
        // and -10 * -1 = 10. The range therefore allows about ten units per second.
        Assert.InRange(x * sign, 9f, 11f);
        Assert.Equal(0f, star.transform.position.Y, 3);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, yaw, 0f), star.transform.rotation) < 0.5f);
        Assert.True(star.GetComponent<SphereCollider>()!.isTrigger);
        Assert.Equal(1, world.Count("Flash(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_enemies_are_hit_with_the_projectiles_record_and_a_destroy_on_hit_projectile_stops_there(bool destroyOnHit)
    {
        var world = TestProps.World();
        var damage = new DamageObject(5, null);
        var player = Post(world, "Player", 2f, "Player");
        var crate = Post(world, "Crate", 3f, "Untagged");
        var first = Post(world, "Enemy1", 5f, "Enemy");
        var second = Post(world, "Enemy2", 7f, "Enemy");
        var star = Fire(world, DIRECTION.Left, destroyOnHit, damage);
        // At about ten units per second the star covers some 12 units, well past the second enemy
        // at 7, so a missing hit there means it was stopped.
        world.RunFor(1.2f);

        Assert.Empty(player.hits);
        Assert.Empty(crate.hits);
        Assert.Same(damage, Assert.Single(first.hits));
        Assert.Equal(destroyOnHit ? 0 : 1, second.hits.Count);
        Assert.Equal(!destroyOnHit, star.IsAlive());
    }
}
