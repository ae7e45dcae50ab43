using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

/// <summary>A headless game stepping one physics step per frame, with helpers that build scenery and bodies.</summary>
internal sealed class PhysicsScene
{
    // a fighting game's layers, named as the physics tests name them
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Destroyable = 10;
    public const int Environment = 11;

    public GameInstance Game { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }
    public LayerNames Layers { get; }

    public PhysicsScene(int seed = 1)
    {
        Game = new GameInstance(seed);
        Game.Log.Writer = null;
        Host = new HeadlessHost(Game, 0.02f);
        World = PhysicsWorld.Of(Game);
        Layers = LayerNames.Of(Game);
        Layers.Register(Player, "Player");
        Layers.Register(Enemy, "Enemy");
        Layers.Register(Destroyable, "DestroyableObject");
        Layers.Register(Environment, "Environment");
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A static box with its top face at y = 0 by default.</summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer, bool trigger = false)
        => Host.With(() =>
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
        => Host.With(() =>
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = pivot;
            var rb = go.AddComponent<Rigidbody>();
            rb.freezeRotation = true;
            var cap = go.AddComponent<CapsuleCollider>();
            cap.center = new Vector3(0f, 1f, 0f);
            return rb;
        });

    public T With<T>(Func<T> body) => Host.With(body);
    public void With(Action body) => Host.With(body);
}
