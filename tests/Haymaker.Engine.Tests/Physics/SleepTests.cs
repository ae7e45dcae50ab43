using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

/// <summary>Resting props sleep and cost nothing per step until something moves them; fighters never sleep.</summary>
public class SleepTests
{
    private static Rigidbody Crate(PhysicsScene s, Vector3 at)
        => s.Test.With(() =>
        {
            var go = new GameObject("crate") { layer = PhysicsScene.Destroyable };
            go.transform.position = at;
            var rb = go.AddComponent<Rigidbody>();
            go.AddComponent<BoxCollider>();
            return rb;
        });

    [Fact]
    public void ARestingCrateSleepsStaysPutAndWakesWhenPushedOrMoved()
    {
        var s = new PhysicsScene();
        s.Floor();
        var crate = Crate(s, new Vector3(0f, 1f, 0f));
        s.Test.Step(240); // fallen, settled and rested past the second it takes to fall asleep
        Assert.False(crate.body!.IsActive);
        var rest = crate.transform.position;
        s.Test.Step(120);
        Assert.Equal(rest, crate.transform.position); // no gravity creeping in while asleep

        s.Test.With(() => crate.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange));
        s.Test.Step(6);
        Assert.True(crate.body!.IsActive);
        Assert.True(crate.transform.position.X > rest.X + 0.1f, $"{crate.transform.position}");

        s.Test.Step(300);
        Assert.False(crate.body!.IsActive); // asleep again where it came to rest
        var moved = new Vector3(-3f, 1f, 0f);
        s.Test.With(() => crate.transform.position = moved); // game code lifts it: it wakes and falls
        s.Test.Step(60);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.55f);
        Assert.Equal(-3f, crate.transform.position.X, 0.05f);

        s.Test.Step(300);
        Assert.False(crate.body!.IsActive);
        s.Test.With(() => crate.velocity = new Vector3(0f, 3f, 0f)); // a velocity set from game code wakes it too
        s.Test.Step(5);
        Assert.True(crate.transform.position.Y > 0.7f, $"{crate.transform.position}");
    }

    [Fact]
    public void AFighterStandingStillNeverSleeps()
    {
        var s = new PhysicsScene();
        s.Floor();
        var fighter = s.Fighter("p", new Vector3(0f, 0f, 0f), PhysicsScene.Player);
        s.Test.Step(600);
        Assert.True(fighter.body!.IsActive);
        s.Test.With(() => fighter.velocity = new Vector3(0.05f, 0f, 0f)); // even the slightest walk is taken at once
        s.Test.Step(1);
        Assert.True(fighter.velocity.X > 0.049f);
    }

    [Fact]
    public void ACrateAsleepOnAnotherFallsWhenTheOneBelowIsDestroyed()
    {
        var s = new PhysicsScene();
        s.Floor();
        var below = Crate(s, new Vector3(0f, 0.5f, 0f));
        var above = Crate(s, new Vector3(0f, 1.5f, 0f));
        s.Test.Step(240);
        Assert.False(above.body!.IsActive);
        Assert.InRange(above.transform.position.Y, 1.4f, 1.6f);
        s.Test.With(() => EngineObject.Destroy(below.gameObject));
        s.Test.Step(60);
        Assert.InRange(above.transform.position.Y, 0.45f, 0.55f);
    }
}
