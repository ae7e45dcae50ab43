/*
 * Builds two physics scenes and times one fixed step of each. Setup fills a GameInstance while it
 * is current, keeps its PhysicsWorld and runs 200 steps before anything is measured; each
 * benchmark then makes its own instance current again and steps that world. Both worlds keep their
 * state between calls, so a measured step continues from the last one, not from a fresh scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Bench;

/// <summary>
/// One physics step: a duel (two upright capsule fighters walking by velocity in an arena of ~20 colliders, with the
/// ground and wall probes and an attack box the fighters run each step), and a pile of 200 dynamic bodies.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Dt = 0.02f;
    private GameInstance duel = null!;
    private PhysicsWorld duelWorld = null!;
    private Rigidbody player = null!, enemy = null!;
    /// <summary>
    /// Shared by both fighters' box queries, so a step needs no new array; only the returned count
    /// is read, not the contents.
    /// </summary>
    private readonly Collider[] hits = new Collider[8];
    private int duelSteps;
    private GameInstance pile = null!;
    private PhysicsWorld pileWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        duel = new GameInstance(1);
        duel.Log.Writer = null;
        GameLayers.Register(duel);
        // BuildArena also assigns player and enemy, so it has to run before the first DuelStep.
        using (duel.MakeCurrent()) BuildArena();
        duelWorld = PhysicsWorld.Of(duel);
        for (int i = 0; i < 200; i++) DuelStep();

        pile = new GameInstance(1);
        pile.Log.Writer = null;
        GameLayers.Register(pile);
        using (pile.MakeCurrent()) BuildPile();
        pileWorld = PhysicsWorld.Of(pile);
        for (int i = 0; i < 200; i++) PileStep();
    }

    [Benchmark]
    public void DuelStep()
    {
        using var _ = duel.MakeCurrent();
        // Steps 0 to 99 give +1 and 100 to 199 give -1, so the 200 steps in Setup are one full
        // cycle. A direction lasts 100 × 0.02 = 2 simulated seconds, at most 4 units of walking
        // for the player, well inside walls at x = ±15.
        float dir = (duelSteps++ / 100) % 2 == 0 ? 1f : -1f;
        Drive(player, 2f * dir);
        Drive(enemy, -1.5f * dir);
        duelWorld.FixedStep(Dt);
    }

    [Benchmark]
    public void PileStep()
    {
        using var _ = pile.MakeCurrent();
        pileWorld.FixedStep(Dt);
    }

    // what a fighter's physics step does: probes, an attack box, then the velocity
    private void Drive(Rigidbody rb, float speed)
    {
        var p = rb.position;
        int env = LayerMask.GetMask("Environment");
        // The lower sphere sits 0.4 above the pivot with radius 0.5, so the capsule reaches 0.1
        // below the feet; the ray below starts at 1 and runs 1.1, ending at the same depth.
        bool grounded = duelWorld.CheckCapsule(p + new Vector3(0f, 1f, 0f), p + new Vector3(0f, 0.4f, 0f), 0.5f, env);
        duelWorld.Raycast(p + Vector3.UnitY, -Vector3.UnitY, out _, 1.1f, env);
        var wall = duelWorld.OverlapBoxNonAlloc(p + new Vector3(speed > 0 ? 0.9f : -0.9f, 1f, 0f), new Vector3(0.4f, 0.4f, 0.4f), hits,
            Quaternion.Identity, LayerMask.GetMask("Enemy", "Player", "DestroyableObject"));
        var v = rb.velocity;
        // Anything in the box ahead stops the walk, a fighter off the ground loses another 0.3 of
        // vertical speed each step, and zero Z speed keeps both in one lane.
        rb.velocity = new Vector3(wall > 0 ? 0f : speed, grounded ? v.Y : v.Y - 0.3f, 0f);
    }

    private void BuildArena()
    {
        int env = LayerMask.NameToLayer("Environment");
        // Centre -0.5 and height 1 put the top of the floor at y = 0, the height of the fighters'
        // pivots.
        Static("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 10f), env);
        Static("wallL", new Vector3(-15f, 2f, 0f), new Vector3(1f, 4f, 10f), env);
        Static("wallR", new Vector3(15f, 2f, 0f), new Vector3(1f, 4f, 10f), env);
        Static("wallB", new Vector3(0f, 2f, 5f), new Vector3(30f, 4f, 1f), env);
        Static("wallF", new Vector3(0f, 2f, -5f), new Vector3(30f, 4f, 1f), env);
        for (int i = 0; i < 8; i++) Static("post" + i, new Vector3(-12f + i * 3.4f, 1f, 4f), new Vector3(0.5f, 2f, 0.5f), env);
        for (int i = 0; i < 4; i++)
        {
            var crate = new GameObject("crate" + i) { layer = LayerMask.NameToLayer("DestroyableObject") };
            crate.transform.position = new Vector3(-9f + i * 6f, 0.5f, 3f);
            crate.AddComponent<Rigidbody>().mass = 5f;
            crate.AddComponent<BoxCollider>();
        }
        var zone = new GameObject("killbox");
        zone.transform.position = new Vector3(0f, -5f, 0f);
        var zb = zone.AddComponent<BoxCollider>();
        zb.size = new Vector3(60f, 1f, 60f);
        zb.isTrigger = true;
        player = Fighter("player", new Vector3(-2f, 0f, 0f), LayerMask.NameToLayer("Player"));
        enemy = Fighter("enemy", new Vector3(2f, 0f, 0f), LayerMask.NameToLayer("Enemy"));
    }

    private void BuildPile()
    {
        Static("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f), LayerMask.NameToLayer("Environment"));
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("body" + i);
            // Two layers of 10 by 10: i = 137 is column 7, row 3, layer 1, at (2.4, 1.6, -2.4).
            // Bodies i and i + 100 share parity, so boxes start above boxes and spheres above
            // spheres.
            go.transform.position = new Vector3((i % 10) * 1.2f - 6f, 0.5f + (i / 100) * 1.1f, (i / 10 % 10) * 1.2f - 6f);
            go.AddComponent<Rigidbody>();
            if (i % 2 == 0) go.AddComponent<BoxCollider>();
            else go.AddComponent<SphereCollider>();
        }
    }

    private static void Static(string name, Vector3 position, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static Rigidbody Fighter(string name, Vector3 pivot, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pivot;
        var rb = go.AddComponent<Rigidbody>();
        // Without this, contacts could tip the capsule over, while the probes in Drive assume an
        // upright body.
        rb.freezeRotation = true;
        rb.mass = 10f;
        go.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        return rb;
    }
}
