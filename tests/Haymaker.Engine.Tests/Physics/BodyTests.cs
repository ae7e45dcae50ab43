/*
 * Tests rigid bodies as game code sees them: resting, walking, teleporting, child colliders,
 * replay, allocation and disposal. PhysicsScene builds a game with a physics world; With runs code
 * inside that game and Test.Step advances it, here by 0.02 s of physics a step. Distances and
 * speeds are therefore worked out from step counts. The small behaviours set velocities or poses
 * the way a game script would.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Sets the horizontal velocity anew in every physics step but keeps Y, so gravity and floor
    /// contacts still decide the vertical motion.
    /// </summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 speed;
        private Rigidbody rb = null!;
        protected internal override void Start() => rb = GetComponent<Rigidbody>()!;
        protected internal override void FixedUpdate() => rb.velocity = new Vector3(speed.X, rb.velocity.Y, speed.Z);
    }

    [Fact]
    public void CapsuleDroppedOnTheFloorRestsUprightOnItsFeet()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rb = s.Fighter("p", new Vector3(1f, 2f, 0f), PhysicsScene.Player);
        s.Test.With(() => rb.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Impulse)); // a shove while falling must not tip it
        s.Test.Step(150);
        var t = rb.transform;
        Assert.InRange(t.position.Y, -0.03f, 0.001f);       // feet on the floor top (contact slop allowed)
        // The dot product of two rotations is the cosine of half the angle between them, so this
        // allows a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(t.rotation, Quaternion.Identity) > 0.9999f);
        Assert.Equal(0f, rb.velocity.Y, 0.01f);
        Assert.Equal(3f, rb.velocity.X, 0.01f); // a fighter's contacts have no friction: the game owns its speed
        // The fighter's position is at its feet and the capsule's centre lies 1 above them.
        Assert.Equal(1f, s.Test.With(() => rb.GetComponent<CapsuleCollider>()!.bounds.center.Y), 0.03f);
    }

    [Theory]
    [InlineData(false)] // floating, no gravity
    [InlineData(true)]  // walking on the floor under gravity: no friction slows a fighter
    public void VelocitySetInThePhysicsStepMovesTheExpectedDistance(bool onFloor)
    {
        var s = new PhysicsScene();
        if (onFloor) s.Floor();
        var rb = s.Fighter("p", new Vector3(0f, onFloor ? 0f : 5f, 0f), PhysicsScene.Player);
        s.Test.With(() =>
        {
            rb.useGravity = onFloor;
            rb.gameObject.AddComponent<Walker>().speed = new Vector3(2f, 0f, -1f);
        });
        s.Test.Step(10); // settle onto the floor
        // Taken after settling, so the small drop onto the floor does not count as movement.
        var from = rb.transform.position;
        // The distance is worked out from the physics steps really run, not from the calls to
        // Step. For 50 steps of 0.02 s that is 1 s, so 2 along X and -1 along Z.
        long steps0 = s.Test.Game.FixedStepCount;
        s.Test.Step(50);
        float travelled = (float)(s.Test.Game.FixedStepCount - steps0) * 0.02f;
        var moved = rb.transform.position - from;
        Assert.Equal(2f * travelled, moved.X, 0.002f);
        Assert.Equal(-1f * travelled, moved.Z, 0.002f);
        Assert.Equal(0f, moved.Y, 0.002f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBodyAndGravityIsSettable()
    {
        var s = new PhysicsScene();
        var rb = s.Fighter("p", new Vector3(0f, 10f, 0f), PhysicsScene.Player);
        // Set before the first step, so the body gains no speed and must hang at exactly its
        // starting point.
        s.Test.With(() => Haymaker.Engine.Physics.Physics.gravity = Vector3.Zero);
        s.Test.Step(5);
        Assert.Equal(new Vector3(0f, 10f, 0f), rb.transform.position);
        s.Test.With(() => rb.transform.position = new Vector3(4f, 1f, 0f));
        // The step carries the new transform position over to the body; afterwards both must
        // report the same place.
        s.Test.Step();
        Assert.Equal(new Vector3(4f, 1f, 0f), rb.transform.position);
        Assert.Equal(new Vector3(4f, 1f, 0f), rb.position);
        s.Test.With(() => Haymaker.Engine.Physics.Physics.gravity = new Vector3(0f, -10f, 0f));
        s.Test.Step(10);
        // The body was still at rest, so ten steps of 0.02 s at -10 give -2. There is no floor in
        // this scene to stop it.
        Assert.Equal(-10f * 0.02f * 10, rb.velocity.Y, 1e-4f);
    }

    /// <summary>
    /// Writes the pose it has just read, so nothing really changes, although the transform is set
    /// in every frame.
    /// </summary>
    private sealed class SquaresUp : Behaviour
    {
        protected internal override void Update() => transform.SetPositionAndRotation(transform.position, transform.rotation);
    }

    [Fact]
    public void AFighterSetToItsOwnPoseEveryFrameWalksExactlyAsOneLeftAlone()
    {
        // Builds a new scene for each call, so the two walks share nothing and differ only in the
        // added behaviour.
        static List<Vector3> Walk(bool squaresUp)
        {
            var s = new PhysicsScene();
            s.Floor();
            var rb = s.Fighter("p", new Vector3(0f, 0.5f, 0f), PhysicsScene.Player);
            s.Test.With(() =>
            {
                rb.gameObject.AddComponent<Walker>().speed = new Vector3(1.5f, 0f, 0.5f);
                if (squaresUp) rb.gameObject.AddComponent<SquaresUp>();
            });
            var path = new List<Vector3>();
            for (int i = 0; i < 90; i++)
            {
                s.Test.Step();
                path.Add(rb.transform.position);
            }
            return path;
        }
        var alone = Walk(false);
        // Compared without tolerance: if writing an unchanged pose counted as a teleport and
        // disturbed the body's speed or contacts, the paths would drift apart.
        Assert.Equal(alone, Walk(true));
        // At 1.5 along X, 90 steps of 0.02 s make about 2.7, so 2 leaves room for the landing but
        // rules out two equal paths that never moved.
        Assert.True(alone[^1].X > 2f, $"{alone[^1]}"); // it fell onto the floor and walked
    }

    [Fact]
    public void SameSeedReplaysTheSamePoses()
    {
        static Vector3[] Run()
        {
            // The seed fixes the numbers Rand gives. They are drawn in the same order in each run,
            // so both runs start from equal crates and any difference comes from the simulation.
            var s = new PhysicsScene(7);
            s.Floor();
            var crates = new List<Transform>();
            s.Test.With(() =>
            {
                for (int i = 0; i < 12; i++)
                {
                    var go = new GameObject("crate" + i);
                    // Starting heights rise by 0.8 from 1 to 9.8, so the upper bound of 6 checked
                    // at the end holds only if the top crates have fallen.
                    go.transform.position = new Vector3(Rand.Range(-1f, 1f), 1f + i * 0.8f, Rand.Range(-1f, 1f));
                    go.transform.rotation = Quaternion.CreateFromYawPitchRoll(Rand.Range(0f, 3f), Rand.Range(0f, 3f), 0f);
                    go.AddComponent<Rigidbody>();
                    go.AddComponent<BoxCollider>().size = new Vector3(0.6f);
                    crates.Add(go.transform);
                }
            });
            s.Test.Step(120);
            return crates.Select(c => c.position).ToArray();
        }
        var a = Run();
        // Poses must match to the last bit; a tolerance would hide a simulation that depends on
        // something besides the seed.
        Assert.Equal(a, Run());
        Assert.All(a, p => Assert.InRange(p.Y, 0f, 6f)); // they fell and piled up on the floor
    }

    [Fact]
    public void SteadyStepsAndNonAllocatingQueriesAllocateNothing()
    {
        var s = new PhysicsScene();
        s.Floor();
        // Both fighters start inside this trigger, so the measured steps include trigger overlaps
        // as well as floor contacts.
        s.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), 0, trigger: true);
        var a = s.Fighter("a", new Vector3(-1f, 0f, 0f), PhysicsScene.Player);
        var b = s.Fighter("b", new Vector3(1f, 0f, 0f), PhysicsScene.Enemy);
        // One buffer, owned by the caller, serves both overlap queries; each overwrites what the
        // other found.
        var buffer = new Collider[4];
        int env = s.Layers.GetMask("Environment");
        void Steps(int n)
        {
            for (int i = 0; i < n; i++)
            {
                a.velocity = new Vector3(0.5f, a.velocity.Y, 0f);
                b.velocity = new Vector3(-0.5f, b.velocity.Y, 0f);
                Haymaker.Engine.Physics.Physics.Raycast(a.position + Vector3.UnitY, -Vector3.UnitY, out _, 1.1f, env);
                Haymaker.Engine.Physics.Physics.CheckCapsule(a.position + Vector3.UnitY, a.position + new Vector3(0f, 0.4f, 0f), 0.5f, env);
                Haymaker.Engine.Physics.Physics.OverlapBoxNonAlloc(b.position + Vector3.UnitY, new Vector3(0.5f), buffer, Quaternion.Identity, ~0);
                Haymaker.Engine.Physics.Physics.OverlapSphereNonAlloc(b.position + Vector3.UnitY, 0.5f, buffer, ~0);
                // Steps the world directly and not through the game's loop, so only physics work
                // is measured.
                s.World.FixedStep(0.02f);
            }
        }
        s.Test.With(() =>
        {
            // A first round lets buffers grow and code be compiled; the second, equal round must
            // then allocate nothing. The counter covers only the current thread.
            Steps(100);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Steps(100);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    [Fact]
    public void ChildCollidersRideOnTheirBodyAlsoWhenParentedAtRunTime()
    {
        var s = new PhysicsScene();
        s.Floor();
        var rb = s.Fighter("p", Vector3.Zero, PhysicsScene.Player);
        // Has no body of its own and no parent yet, so it stays put while the fighter walks.
        var loose = s.Box("loose", new Vector3(-3f, 1f, 0f), new Vector3(0.3f), PhysicsScene.Destroyable, trigger: true);
        var fist = s.Test.With(() =>
        {
            var go = new GameObject("fist") { layer = PhysicsScene.Destroyable };
            // False keeps the local values rather than the world pose; the offset set next is then
            // relative to the fighter.
            go.transform.SetParent(rb.transform, false);
            go.transform.localPosition = new Vector3(0.8f, 1.2f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(0.3f);
            box.isTrigger = true;
            rb.gameObject.AddComponent<Pusher>();
            return box;
        });
        s.Test.Step(25); // walks 1 m along x
        int mask = s.Layers.GetMask("DestroyableObject");
        // The fist started at x = 0.8 and has been carried 1 along, so it is looked for at 1.8.
        // The mask leaves out the floor and the fighter's own layer.
        var found = s.Test.With(() => Haymaker.Engine.Physics.Physics.OverlapSphere(new Vector3(1.8f, 1.2f, 0f), 0.1f, mask));
        Assert.Equal(new Collider[] { fist }, found);
        Assert.Same(rb, fist.attachedRigidbody);
        Assert.Null(loose.attachedRigidbody);

        // True keeps the world pose, so the box stays at x = -3 when parented. Another 25 steps at
        // 2 move it by 1, to the -2 checked below.
        s.Test.With(() => loose.transform.SetParent(rb.transform, true)); // picked up where it lies
        s.Test.Step(25);
        Assert.Same(rb, loose.attachedRigidbody);
        var at = s.Test.With(() => Haymaker.Engine.Physics.Physics.OverlapSphere(new Vector3(-2f, 1f, 0f), 0.1f, mask));
        Assert.Equal(new Collider[] { loose }, at);
        Assert.Equal(-2f, loose.bounds.center.X, 0.01f);
    }

    /// <summary>
    /// Walks its body along X at a steady 2, which makes 1 in 25 steps of 0.02 s; Y is left to
    /// gravity.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.velocity = new Vector3(2f, rb.velocity.Y, 0f);
        }
    }

    [Fact]
    public void DisposingTheGameFreesItsWorldAndLeavesItsObjectsHarmless()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var rb = s.Fighter("p", new Vector3(0f, 1f, 0f), PhysicsScene.Player);
        // Fetched before the game is disposed, so the test still holds the service and can see
        // that it was stopped too.
        var network = s.Test.Game.Network();
        s.Test.Step(5);

        s.Test.Game.Dispose();
        s.Test.Game.Dispose(); // a second time does nothing

        Assert.Equal(0, s.World.ColliderCount);
        Assert.Equal(0, s.World.RigidbodyCount);
        // the objects left the freed world: switching them off touches none of its memory, and on again they stay out
        s.Test.With(() => rb.gameObject.SetActive(false));
        s.Test.With(() => floor.gameObject.SetActive(false));
        s.Test.With(() => floor.gameObject.SetActive(true));
        Assert.Equal(0, s.World.ColliderCount);
        // The test still holds the world object, but after disposal both stepping and queries
        // throw instead of reaching freed memory.
        Assert.Throws<ObjectDisposedException>(() => s.World.FixedStep(0.02f));
        Assert.Throws<ObjectDisposedException>(() => s.World.CheckSphere(Vector3.Zero, 1f, ~0));
        // the other disposable systems went with it
        var request = network.GetText("http://127.0.0.1:9/");
        // Refused at once, without a transfer, so no polling is needed.
        Assert.True(request.IsDone);
        Assert.Contains("network stopped", request.Error);
        Assert.Throws<ObjectDisposedException>(() => s.Test.Game.AddSystem(new object()));
    }
}
