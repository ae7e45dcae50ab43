/*
 * Checks the boxer rig, the looks it is built from, and the cost of playing its clips. The rig
 * tests build a model from a look inside a current game, then compare the rig's joints and
 * renderers with the paths in BonePaths. Other tests compare the looks' numbers and colours
 * without building anything. The last one drives a BoxerModel until its walk loop is steady and
 * then measures allocation.
 */
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Content.Tests.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Fighters;

public class BoxerRigTests
{
    [Fact]
    public void RigHasEveryJointAtItsPathAndStandsOnItsOriginFacingForward()
    {
        var game = new GameInstance(1);
        // Made current before the objects are created, because their constructors are given no
        // game; disposed when the test method ends.
        using var _ = game.MakeCurrent();
        var model = new GameObject("Model");
        var rig = BoxerRig.Build(model, BoxerLooks.Player(0));
        // The cast below needs the enum's values to run from 0 to BonePaths.Count - 1 without
        // gaps, in step with the paths.
        for (int b = 0; b < BonePaths.Count; b++)
        {
            var bone = (BoxerBone)b;
            Assert.Same(rig.Bone(bone), model.transform.Find(BonePaths.Of(bone)));
            Assert.Null(rig.Bone(bone).GetComponent<MeshRenderer>()); // joints carry no mesh, so clips turn them cleanly
        }
        Assert.True(rig.renderers.Count >= 20);
        var footL = rig.Bone(BoxerBone.FootL).position;
        Assert.InRange(footL.Y, 0.02f, 0.06f);
        Assert.True(rig.Bone(BoxerBone.Head).position.Y > 1.5f);
        Assert.True(rig.Bone(BoxerBone.UpperArmL).position.X < 0f); // the boxer's left is −x when it faces +z
        var boot = model.transform.Find(BonePaths.FootL + "/Boot")!;
        Assert.True(boot.position.Z > footL.Z); // toes point forward
    }

    [Fact]
    public void PlayerFightersGrowStrongerAndEveryLookDiffers()
    {
        for (int i = 1; i < BoxerLooks.PlayerCount; i++)
        {
            // Each fighter is compared with the one just before it, so strict growth between
            // neighbours orders the whole row.
            BoxerLook weaker = BoxerLooks.Player(i - 1), stronger = BoxerLooks.Player(i);
            Assert.True(stronger.bulk > weaker.bulk && stronger.muscle > weaker.muscle && stronger.gloveSize > weaker.gloveSize, $"fighter {i}");
        }
        var looks = Enumerable.Range(0, BoxerLooks.PlayerCount).Select(BoxerLooks.Player)
            .Concat(Enumerable.Range(0, BoxerLooks.OpponentCount).Select(BoxerLooks.Opponent)).ToList();
        // Bulk is rounded so that a tiny difference does not count: two looks with equal colours
        // and bulks of 1.001 and 1.004 both give 1 and fail as duplicates.
        var keys = looks.Select(l => (l.trunks, l.gloves, l.skin, MathF.Round(l.bulk, 2))).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.True(BoxerLooks.Opponent(14).bulk > BoxerLooks.Opponent(0).bulk);
    }

    public static TheoryData<bool, int> EveryLook()
    {
        var data = new TheoryData<bool, int>();
        for (int i = 0; i < BoxerLooks.PlayerCount; i++) data.Add(true, i);
        for (int l = 0; l < BoxerLooks.OpponentCount; l++) data.Add(false, l);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryLook))]
    public void EveryLookStaysInThePartBudgetWithItsMeshesOnTheJoints(bool player, int index)
    {
        var game = new GameInstance(1);
        using var _ = game.MakeCurrent();
        var model = new GameObject("Model");
        var rig = BoxerRig.Build(model, player ? BoxerLooks.Player(index) : BoxerLooks.Opponent(index));
        Assert.InRange(rig.renderers.Count, 40, 64); // one draw each: enough for a shaped body, few enough for two boxers a frame
        var joints = new HashSet<Transform>();
        for (int b = 0; b < BonePaths.Count; b++) joints.Add(rig.Bone((BoxerBone)b));
        foreach (var r in rig.renderers)
        {
            Assert.Contains(r.transform.parent!, joints); // a mesh hangs straight off a joint, so it moves with that joint only
            // A child of a mesh would inherit the scale that shapes that mesh.
            Assert.Equal(0, r.transform.childCount);
            var s = r.transform.localScale;
            Assert.True(s.X > 0f && s.Y > 0f && s.Z > 0f, r.gameObject.name);
        }
    }

    [Fact]
    public void SteadyPlaybackAllocatesNothing()
    {
        var f = new BoxerModel(player: true);
        f.Do(a => a.SetFloat(FighterGraphs.MovementSpeed, 2f)); // the walk loop carries no events
        f.Do(a =>
        {
            // Two seconds of frames first, so that the change into the walk is over before the 600
            // measured frames begin.
            for (int i = 0; i < 120; i++) a.Evaluate(1f / 60f);
            Assert.Equal("WalkForward", f.State);
            Assert.Equal(0, SteadyAllocation.LeastBytes(() => { for (int i = 0; i < 600; i++) a.Evaluate(1f / 60f); }));
        });
    }
}
