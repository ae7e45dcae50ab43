using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

/// <summary>Contacts of pairs that did not move are reused, and the world moves exactly as with the library's own detection.</summary>
public class PairDetectionTests
{
    /// <summary>
    /// Two fighters stand on two floors whose tops meet at y = 0 (as in the ring), then one walks into the other and
    /// jumps; a crate falls, tumbles off a tilted block and goes to sleep; a fighter's capsule is resized while it stands;
    /// the crate is taken away. Returns one hash of every body's pose and velocity per step.
    /// </summary>
    private static List<ulong> Play(bool libraryDetection, out PhysicsScene scene)
    {
        var s = scene = new PhysicsScene();
        if (libraryDetection) s.World.Detection!.Restore();
        s.Floor();
        s.Box("ring", new Vector3(0f, -0.25f, 0f), new Vector3(8f, 0.5f, 8f), PhysicsScene.Environment);
        var block = s.Box("block", new Vector3(3f, 0.2f, 1f), new Vector3(1f, 0.4f, 1f), PhysicsScene.Environment);
        s.Test.With(() => block.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f));
        var player = s.Fighter("p", new Vector3(-1f, 0f, 0f), PhysicsScene.Player);
        var enemy = s.Fighter("e", new Vector3(1.5f, 0f, 0f), PhysicsScene.Enemy);
        var crate = s.Test.With(() =>
        {
            var go = new GameObject("crate") { layer = PhysicsScene.Destroyable };
            go.transform.position = new Vector3(3f, 2.5f, 1.2f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            return go.AddComponent<Rigidbody>();
        });
        var hashes = new List<ulong>();
        void Run(int steps, Action? each = null)
        {
            for (int i = 0; i < steps; i++)
            {
                if (each != null) s.Test.With(each);
                s.Test.Step();
                hashes.Add(Hash(s.World));
            }
        }
        Run(200);                                                                   // standing, the crate settling
        Run(40, () => player.velocity = new Vector3(2f, player.velocity.Y, 0f));    // walks into the enemy
        s.Test.With(() => player.velocity = new Vector3(0f, 4f, 0f));              // and jumps
        Run(80);
        s.Test.With(() => enemy.GetComponent<CapsuleCollider>()!.radius = 0.4f);   // resized while standing
        Run(60);
        s.Test.With(() => crate.gameObject.SetActive(false));
        Run(30);
        return hashes;
    }

    private static ulong Hash(PhysicsWorld w)
    {
        ulong h = 14695981039346656037;
        void Mix(float v) => h = (h ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211;
        foreach (var b in w.world.RigidBodies)
        {
            var d = b.Data;
            Mix(d.Position.X); Mix(d.Position.Y); Mix(d.Position.Z);
            Mix(d.Orientation.X); Mix(d.Orientation.Y); Mix(d.Orientation.Z); Mix(d.Orientation.W);
            Mix(d.Velocity.X); Mix(d.Velocity.Y); Mix(d.Velocity.Z);
            Mix(d.AngularVelocity.X); Mix(d.AngularVelocity.Y); Mix(d.AngularVelocity.Z);
        }
        return h;
    }

    [Fact]
    public void EveryStepMatchesTheLibrarysOwnDetectionBitForBit()
    {
        var ours = Play(libraryDetection: false, out var scene);
        var library = Play(libraryDetection: true, out _);
        Assert.Equal(library.Count, ours.Count);
        int first = Enumerable.Range(0, ours.Count).FirstOrDefault(i => ours[i] != library[i], -1);
        Assert.True(first < 0, $"the worlds part at step {first}");
        var d = scene.World.Detection!;
        Assert.True(d.Reused > 500, $"reused {d.Reused}, computed {d.Computed}"); // the standing spells
    }

    [Fact]
    public void PairsThatEndAreForgotten()
    {
        var s = new PhysicsScene();
        s.Floor();
        var fighter = s.Fighter("p", Vector3.Zero, PhysicsScene.Player);
        s.Test.Step(10);
        var d = s.World.Detection!;
        Assert.Equal(1, d.Kept);
        long computed = d.Computed;
        s.Test.Step(50);
        Assert.InRange(d.Computed - computed, 0, 2); // it has come to rest: its contact is worked out no more

        s.Test.With(() => fighter.gameObject.SetActive(false));
        s.Test.Step();
        Assert.Equal(0, d.Kept);
    }
}
