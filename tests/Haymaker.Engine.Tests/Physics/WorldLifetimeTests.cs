using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Network;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class WorldLifetimeTests
{
    [Fact]
    public void DisposingTheGameFreesItsWorldAndLeavesItsObjectsHarmless()
    {
        var s = new PhysicsScene();
        var floor = s.Floor();
        var rb = s.Fighter("p", new Vector3(0f, 1f, 0f), PhysicsScene.Player);
        var network = s.Game.Network();
        s.Step(5);

        s.Game.Dispose();
        s.Game.Dispose(); // a second time does nothing

        Assert.Equal(0, s.World.ColliderCount);
        Assert.Equal(0, s.World.RigidbodyCount);
        // the objects left the freed world: switching them off touches none of its memory, and on again they stay out
        s.With(() => rb.gameObject.SetActive(false));
        s.With(() => floor.gameObject.SetActive(false));
        s.With(() => floor.gameObject.SetActive(true));
        Assert.Equal(0, s.World.ColliderCount);
        Assert.Throws<ObjectDisposedException>(() => s.World.FixedStep(0.02f));
        Assert.Throws<ObjectDisposedException>(() => s.World.CheckSphere(Vector3.Zero, 1f, ~0));
        // the other disposable systems went with it
        var request = network.GetText("http://127.0.0.1:9/");
        Assert.True(request.IsDone);
        Assert.Contains("network stopped", request.Error);
        Assert.Throws<ObjectDisposedException>(() => s.Game.AddSystem(new object()));
    }
}
