/*
 * Exercises rays, box overlaps, and sphere and capsule checks against small scenes whose edges are
 * known, so each expected hit or miss follows from simple sums. Scenes are built with
 * PhysicsScene, and the static physics calls run inside Test.With. The later tests change a
 * collider's state or layer between queries and expect the next query to see it. Pusher drives the
 * fighters in the layer test, and Vec3Near compares points and normals within a tolerance.
 */
using System.Numerics;
using Haymaker.Engine.Physics;
using PhysicsApi = Haymaker.Engine.Physics.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void RayStraightDownHitsTheFloorAndPassesThroughAnExcludedLayer()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        // The plate's top is at y = 0.6, so a ray from y = 3 meets it after 2.4 and the floor
        // after 3. The first cast passes through it because the mask holds only Environment.
        var plate = s.Box("plate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 0.2f, 2f), PhysicsScene.Enemy);
        s.Test.With(() =>
        {
            int env = LayerMask.GetMask("Environment");
            Assert.True(PhysicsApi.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, env));
            Assert.Same(floor, hit.collider);
            Assert.Equal(3f, hit.distance, 1e-3f);
            Assert.Equal(Vector3.Zero, hit.point, new Vec3Near(1e-3f));
            Assert.Equal(Vector3.UnitY, hit.normal, new Vec3Near(1e-3f));

            Assert.True(PhysicsApi.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out hit, 10f, env | LayerMask.GetMask("Enemy")));
            Assert.Same(plate, hit.collider);
            Assert.Equal(2.4f, hit.distance, 1e-3f);

            Assert.False(PhysicsApi.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out _, 2.9f, env)); // too short
            // a ray that starts inside a collider does not hit that collider
            Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0.5f, 0f), -Vector3.UnitY, out hit, 10f, PhysicsApi.AllLayers));
            Assert.Same(floor, hit.collider);
        });
    }

    // scene: a at x=0, b at x=3 (Enemy), c at x=6 (Destroyable), trigger t at x=9 (Enemy); all unit boxes at y=0.5
    public static TheoryData<string, Vector3, Vector3, float, string, QueryTriggerInteraction, string> Boxes => new()
    {
        { "covering a only", new(0f, 0.5f, 0f), new(0.6f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "a" },
        { "covering all, every layer", new(4.5f, 0.5f, 0f), new(5f, 1f, 1f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "a b c t" },
        { "covering all, triggers ignored", new(4.5f, 0.5f, 0f), new(5f, 1f, 1f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.Ignore, "a b c" },
        { "covering all, Enemy only", new(4.5f, 0.5f, 0f), new(5f, 1f, 1f), 0f, "Enemy", QueryTriggerInteraction.Collide, "b t" },
        { "covering all, hit mask", new(4.5f, 0.5f, 0f), new(5f, 1f, 1f), 0f, "Enemy|DestroyableObject", QueryTriggerInteraction.Ignore, "b c" },
        { "in the gap between a and b", new(1.5f, 0.5f, 0f), new(0.45f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "" },
        { "just into b's face", new(2.01f, 0.5f, 0f), new(0.5f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "b" },
        { "a long bar along x reaches a and b", new(1.5f, 0.5f, 0f), new(1.2f, 0.1f, 0.1f), 0f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "a b" },
        { "the same bar turned along z reaches neither", new(1.5f, 0.5f, 0f), new(1.2f, 0.1f, 0.1f), 90f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "" },
        { "the bar turned 30° reaches b's corner only", new(2.2f, 0.5f, 0.6f), new(0.6f, 0.1f, 0.1f), 30f, "Player|Enemy|DestroyableObject", QueryTriggerInteraction.UseGlobal, "b" },
        { "empty mask", new(4.5f, 0.5f, 0f), new(5f, 1f, 1f), 0f, "", QueryTriggerInteraction.Collide, "" },
    };

    /// <summary>
    /// The margins are small on purpose. "Just into b's face" reaches x = 2.01 + 0.5 = 2.51, past
    /// b's face at 2.5. The gap box spans 1.05 to 1.95, between a's face at 0.5 and b's. The long
    /// bar spans 0.3 to 2.7 and reaches both, but turned by 90° it covers only 1.4 to 1.6. Turned
    /// by 30°, the other bar's end lies near x 2.72, z 0.3, inside b.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxOverlapReturnsExactlyTheCollidersOnTheMask(string because, Vector3 centre, Vector3 half, float yaw, string layers,
        QueryTriggerInteraction q, string expected)
    {
        var s = new PhysicsScene();
        s.Box("a", new Vector3(0f, 0.5f, 0f), Vector3.One, PhysicsScene.Player);
        s.Box("b", new Vector3(3f, 0.5f, 0f), Vector3.One, PhysicsScene.Enemy);
        s.Box("c", new Vector3(6f, 0.5f, 0f), Vector3.One, PhysicsScene.Destroyable);
        s.Box("t", new Vector3(9f, 0.5f, 0f), Vector3.One, PhysicsScene.Enemy, trigger: true);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // An empty layer string must give no names at all, hence RemoveEmptyEntries; the mask is
        // then 0 and nothing may be found.
        int mask = s.Layers.GetMask(layers.Split('|', StringSplitOptions.RemoveEmptyEntries));
        // The overlap runs inside With, but Select and Order are lazy, so the names are read when
        // the asserts below enumerate them.
        var names = s.Test.With(() => PhysicsApi.OverlapBox(centre, half, rotation, mask, q).Select(c => c.name).Order());
        // Eight places for four boxes, so a full buffer cannot cut the result short.
        var buffer = new Collider[8];
        int n = s.Test.With(() => PhysicsApi.OverlapBoxNonAlloc(centre, half, buffer, rotation, mask, q));
        Assert.True(string.Join(" ", names) == expected, $"{because}: got '{string.Join(" ", names)}'");
        // Only the first n entries were filled. Both lists are sorted, so the order of the hits
        // does not matter.
        Assert.Equal(names, buffer.Take(n).Select(c => c.name).Order());
    }

    [Fact]
    public void SphereAndCapsuleChecksFindWhatIsWithinTheirRadius()
    {
        var s = new PhysicsScene();
        s.Floor();
        var wall = s.Box("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f), PhysicsScene.Environment);
        s.Test.With(() =>
        {
            int env = LayerMask.GetMask("Environment");
            // ground probe of a fighter standing at y: from the capsule centre to 0.4 up, radius 0.5 (reaches 0.1 below the feet)
            bool Grounded(float y, int mask) => PhysicsApi.CheckCapsule(new Vector3(0f, y + 1f, 0f), new Vector3(0f, y + 0.4f, 0f), 0.5f, mask);
            // At y = 0.05 the probe's lowest point is 0.05 + 0.4 - 0.5 = -0.05, just in the floor;
            // at 0.15 it is 0.05 above it.
            Assert.True(Grounded(0.05f, env));
            Assert.False(Grounded(0.15f, env));
            Assert.False(Grounded(0.05f, LayerMask.GetMask("Enemy")));
            // The wall's near face is at x = 2.5. The capsule reaches 2.4 + 0.2 = 2.6 here and
            // only 2.4 in the next check.
            Assert.True(PhysicsApi.CheckCapsule(new Vector3(0f, 1f, 0f), new Vector3(2.4f, 1f, 0f), 0.2f, env)); // sideways into the wall
            Assert.False(PhysicsApi.CheckCapsule(new Vector3(0f, 1f, 0f), new Vector3(2.2f, 1f, 0f), 0.2f, env));
            // The sphere reaches x = 2.6 but only down to y = 0.1, so the wall is found without
            // the floor.
            Assert.Equal(new[] { wall }, PhysicsApi.OverlapSphere(new Vector3(2.1f, 0.6f, 0f), 0.5f, env));
            Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(1.9f, 0.6f, 0f), 0.5f, env));
        });
    }

    [Fact]
    public void DisabledOrInactiveColliderIsInvisibleToQueriesUntilEnabledAgain()
    {
        var s = new PhysicsScene();
        var box = s.Box("a", new Vector3(0f, 0.5f, 0f), Vector3.One, PhysicsScene.Environment);
        // There is no floor in this scene, so only the box can stop the ray or be counted by the
        // overlap.
        bool Found() => s.Test.With(() => PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsApi.AllLayers)
                                     && PhysicsApi.OverlapBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.2f)).Length == 1);
        Assert.True(Found());
        s.Test.With(() => box.enabled = false);
        Assert.False(Found());
        s.Test.With(() => box.enabled = true);
        Assert.True(Found());
        s.Test.With(() => box.gameObject.SetActive(false));
        Assert.False(Found());
        // Switched on again first, so that the last check is about destruction and not about the
        // inactive state. One step runs between Destroy and that check.
        s.Test.With(() => box.gameObject.SetActive(true));
        s.Test.With(() => Haymaker.Engine.Core.EngineObject.Destroy(box.gameObject));
        s.Test.Step();
        Assert.False(Found());
    }

    [Fact]
    public void LayerChangedAtRunTimeMovesTheColliderBetweenMasksAndCollisionPairs()
    {
        var s = new PhysicsScene();
        s.Floor();
        var player = s.Fighter("p", new Vector3(0f, 0f, 0f), PhysicsScene.Player);
        var enemy = s.Fighter("e", new Vector3(3f, 0f, 0f), PhysicsScene.Enemy);
        s.Test.With(() =>
        {
            player.gameObject.AddComponent<Pusher>().speed = 2f;
            enemy.gameObject.AddComponent<Pusher>().speed = 0f; // holds its ground like an idle fighter
        });
        // 60 steps of 0.02 s at speed 2 would carry the player 2.4 units. The capsules meet after
        // 2, when the gap has shrunk from 3 to 1, so the rest is spent pushing. Without contact
        // the gap would end near 0.6.
        s.Test.Step(60);
        // the walker and the enemy push on each other: the two capsules stay about one diameter apart
        float gap = enemy.transform.position.X - player.transform.position.X;
        Assert.InRange(gap, 0.95f, 1.05f);
        int enemyMask = s.Layers.GetMask("Enemy");
        Assert.True(s.Test.With(() => PhysicsApi.CheckSphere(enemy.transform.position + Vector3.UnitY, 0.2f, enemyMask)));

        s.Test.With(() =>
        {
            // The enemy is about to move to layer 0, so it is the pair of Player and layer 0 that
            // must stop colliding.
            PhysicsApi.IgnoreLayerCollision(PhysicsScene.Player, 0);
            enemy.gameObject.layer = LayerMask.NameToLayer("Default"); // a beaten enemy leaves the Enemy layer
        });
        Assert.False(s.Test.With(() => PhysicsApi.CheckSphere(enemy.transform.position + Vector3.UnitY, 0.2f, enemyMask)));
        s.Test.Step(60);
        // Starting about 1 behind, the player must gain more than 2 units to pass this; another 60
        // free steps give about 2.4.
        Assert.True(player.transform.position.X > enemy.transform.position.X + 1f); // walked through
    }

    /// <summary>
    /// Sets the sideways velocity again on each fixed update, so a push cannot build up over
    /// several steps. The vertical part is kept, which leaves falling to the physics.
    /// </summary>
    private sealed class Pusher : Haymaker.Engine.Core.Behaviour
    {
        public float speed;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.velocity = new Vector3(speed, rb.velocity.Y, 0f);
        }
    }

    private sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so one constant
        /// serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
