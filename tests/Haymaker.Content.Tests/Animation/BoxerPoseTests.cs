/*
 * Checks BoxerPose against a plain model: an array of joint angles and a hip offset that take the
 * same 200 random changes. Poses kept along the way are compared at the end, which proves both the
 * arithmetic and that a later change leaves earlier poses alone.
 */
using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;

namespace Haymaker.Content.Tests.Animation;

public class BoxerPoseTests
{
    [Fact]
    public void A_long_chain_of_changes_reads_as_the_same_changes_made_to_every_joint_in_turn()
    {
        // The fixed seed makes a failure repeatable.
        var random = new Random(5);
        var pose = BoxerPose.Rest;
        var joints = new Vector3[BonePaths.Count];
        var hips = Vector3.Zero;
        var kept = new List<(BoxerPose pose, Vector3[] joints, Vector3 hips)>();
        for (int step = 0; step < 200; step++)
        {
            var bone = (BoxerBone)random.Next(BonePaths.Count);
            float x = random.Next(-90, 90), y = random.Next(-30, 30), z = random.Next(-30, 30);
            switch (random.Next(5))
            {
                case 0: pose = pose.Set(bone, x, y, z); joints[(int)bone] = new Vector3(x, y, z); break;
                case 1: pose = pose.Add(bone, x, y, z); joints[(int)bone] += new Vector3(x, y, z); break;
                case 2: pose = pose.Hips(x / 100f, y / 100f, z / 100f); hips = new Vector3(x / 100f, y / 100f, z / 100f); break;
                case 3: pose = pose.MoveHips(x / 100f, 0f, 0f); hips += new Vector3(x / 100f, 0f, 0f); break;
                default:
                    pose = pose.MirrorArms();
                    foreach (var (a, b) in new[] { (BoxerBone.UpperArmL, BoxerBone.UpperArmR), (BoxerBone.ForearmL, BoxerBone.ForearmR), (BoxerBone.GloveL, BoxerBone.GloveR) })
                    {
                        // Both sides are read before either is written, as they swap. A left joint
                        // of (10, 20, -5) becomes (10, -20, 5) on the right.
                        var ta = joints[(int)a];
                        var tb = joints[(int)b];
                        joints[(int)a] = new Vector3(tb.X, -tb.Y, -tb.Z);
                        joints[(int)b] = new Vector3(ta.X, -ta.Y, -ta.Z);
                    }
                    break;
            }
            // The array is changed in place by later steps, so it is cloned. Steps 0, 7 and so on
            // to 196 are kept.
            if (step % 7 == 0) kept.Add((pose, (Vector3[])joints.Clone(), hips));
        }
        kept.Add((pose, joints, hips));
        // every pose along the way still reads as it was made: later changes never reach back into it
        foreach (var (p, expected, h) in kept)
        {
            Assert.Equal(h, p.hips);
            // Exact equality holds for the joints because the angles are whole numbers, which
            // floats add without rounding at this size.
            for (int b = 0; b < BonePaths.Count; b++) Assert.Equal(expected[b], p[(BoxerBone)b]);
        }
    }
}
