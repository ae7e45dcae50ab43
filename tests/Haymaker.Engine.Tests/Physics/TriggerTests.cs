/*
 * Checks when trigger volumes report a body entering or leaving, using a zone that spans x 2 to 4
 * and a fighter that starts at the origin. Build puts a Listener on both objects, and both write
 * to one shared Log, so the tests compare the order of callbacks as well as their number. The body
 * reaches the zone by walking or by being placed in it, and nothing is reported until the scene is
 * stepped.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Log
    {
        public readonly List<string> lines = new();
    }

    /// <summary>
    /// The callbacks are private and nothing here calls them, so the engine has to find them by
    /// name. Set log right after adding the component, since it starts as null.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public Log log = null!;
        private void OnTriggerEnter(Collider other) => log.lines.Add($"{gameObject.name} enter {other.name}");
        private void OnTriggerExit(Collider other) => log.lines.Add($"{gameObject.name} exit {other.name}");
    }

    private static (PhysicsScene, Log, Rigidbody walker, BoxCollider zone) Build()
    {
        var s = new PhysicsScene();
        var log = new Log();
        s.Floor();
        var zone = s.Box("zone", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), 0, trigger: true);
        var walker = s.Fighter("p", Vector3.Zero, PhysicsScene.Player);
        s.Test.With(() =>
        {
            zone.gameObject.AddComponent<Listener>().log = log;
            walker.gameObject.AddComponent<Listener>().log = log;
            s.Floor().gameObject.AddComponent<Listener>().log = log; // static scenery under a static trigger: never reported
        });
        return (s, log, walker, zone);
    }

    [Fact]
    public void WalkingThroughATriggerRaisesEnterOnceAndExitOnceOnBothObjects()
    {
        var (s, log, walker, _) = Build();
        s.Test.With(() => walker.gameObject.AddComponent<Walk>().speed = 2f);
        s.Test.Step(60); // 2.4 m: inside the zone
        Assert.Equal(new[] { "zone enter p", "p enter zone" }, log.lines);
        // 60 steps of 0.02 s at 2 m/s make 2.4 m; the next 100 bring the total to 6.4 m, well past
        // the zone's far side at x = 4.
        Assert.Equal(2f * 0.02f * 60, walker.transform.position.X, 0.01f); // the trigger does not slow it
        s.Test.Step(100); // out the other side
        Assert.Equal(new[] { "zone enter p", "p enter zone", "zone exit p", "p exit zone" }, log.lines);
    }

    [Fact]
    public void EnablingATriggerOverABodyRaisesEnterAndDisablingItEndsThePairQuietly()
    {
        var (s, log, walker, zone) = Build();
        s.Test.With(() => zone.enabled = false);
        s.Test.With(() => walker.transform.position = new Vector3(3f, 0f, 0f));
        s.Test.Step(5);
        Assert.Empty(log.lines);
        s.Test.With(() => zone.enabled = true);
        s.Test.Step(5);
        Assert.Equal(new[] { "zone enter p", "p enter zone" }, log.lines);
        s.Test.With(() => zone.enabled = false);
        s.Test.Step(3);
        s.Test.With(() => zone.enabled = true);
        s.Test.Step(3);
        // Two enters from the first overlap plus two from the second; exits on disabling would
        // push the count above 4.
        Assert.Equal(4, log.lines.Count); // a fresh enter after re-enabling, no exit for the disabled one
        Assert.Equal("zone enter p", log.lines[2]);
    }

    [Fact]
    public void TriggerOnAnIgnoredLayerPairReportsNothing()
    {
        var (s, log, walker, zone) = Build();
        // The full name is needed because plain Physics would mean this test namespace.
        s.Test.With(() => Haymaker.Engine.Physics.Physics.IgnoreLayerCollision(PhysicsScene.Player, 0));
        s.Test.With(() => walker.transform.position = new Vector3(3f, 0f, 0f));
        s.Test.Step(5);
        Assert.Empty(log.lines);
        _ = zone;
    }

    private sealed class Walk : Behaviour
    {
        public float speed;
        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // Keeps the vertical speed so that falling and floor contact still act on the body.
            rb.velocity = new Vector3(speed, rb.velocity.Y, 0f);
        }
    }
}
