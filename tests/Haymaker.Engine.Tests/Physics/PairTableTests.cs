/*
 * Reads the slot and pair counts of the collision tree's pair table, first with one fighter on a
 * floor and then with a crowd that must make the table grow.
 */
using System.Numerics;

namespace Haymaker.Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void ASmallWorldSweepsASmallPairTable()
    {
        var s = new PhysicsScene();
        s.Floor();
        s.Fighter("p", Vector3.Zero, PhysicsScene.Player);
        s.Test.Step(5);
        var (slots, pairs) = s.World.world.DynamicTree.HashSetInfo;
        Assert.Equal(Haymaker.Engine.Physics.PairTableTrim.Slots, slots);
        Assert.Equal(1, pairs);
    }

    [Fact]
    public void ACrowdGrowsTheTableAndEveryBodyStillLands()
    {
        var s = new PhysicsScene();
        s.Floor();
        // 12 x 12 fighters close enough that their fattened boxes pair with their neighbours and the floor
        var bodies = new List<Haymaker.Engine.Physics.Rigidbody>();
        // Capsules 1 wide stand 1.05 apart, so neighbours have a gap of only 0.05.
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 12; z++)
                bodies.Add(s.Fighter($"f{x}-{z}", new Vector3(x * 1.05f - 6f, 0.5f, z * 1.05f - 6f), PhysicsScene.Player));
        s.Test.Step(60);
        var (slots, pairs) = s.World.world.DynamicTree.HashSetInfo;
        Assert.True(pairs > Haymaker.Engine.Physics.PairTableTrim.Slots / 2, $"only {pairs} pairs");
        // At most half the slots may be filled. With the line above, this also proves growth: more
        // than Slots / 2 pairs needs more than Slots slots.
        Assert.True(slots >= 2 * pairs);
        Assert.All(bodies, rb => Assert.InRange(rb.transform.position.Y, -0.05f, 0.01f));
    }
}
