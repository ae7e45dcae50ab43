using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

/// <summary>Scenery and bodies on a test game that runs one physics step per frame, with the layers named.</summary>
internal sealed class PhysicsScene
{
    // a fighting game's layers, named as the physics tests name them
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Destroyable = 10;
    public const int Environment = 11;

    /// <summary>One physics step per frame.</summary>
    public const float FrameTime = 0.02f;

    public TestGame Test { get; }
    public PhysicsWorld World { get; }
    public LayerNames Layers { get; }

    public PhysicsScene(int seed = 1) : this(new TestGame(seed, FrameTime)) { }

    public PhysicsScene(TestGame test)
    {
        Test = test;
        World = PhysicsWorld.Of(test.Game);
        Layers = LayerNames.Of(test.Game);
        Layers.Register(Player, "Player");
        Layers.Register(Enemy, "Enemy");
        Layers.Register(Destroyable, "DestroyableObject");
        Layers.Register(Environment, "Environment");
    }

    /// <summary>A static box with its top face at y = 0 by default.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer, bool trigger = false)
        => Test.With(() =>
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = position;
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = trigger;
            return box;
        });

    public BoxCollider Floor() => Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Environment);

    /// <summary>A fighter-like body: upright capsule 2 tall, radius 0.5, centred 1 above its pivot.</summary>
    public Rigidbody Fighter(string name, Vector3 pivot, int layer)
        => Test.With(() =>
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = pivot;
            var rb = go.AddComponent<Rigidbody>();
            rb.freezeRotation = true;
            var cap = go.AddComponent<CapsuleCollider>();
            cap.center = new Vector3(0f, 1f, 0f);
            return rb;
        });
}
