using Haymaker.Engine.Animation;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>
/// Being hit: the head snap ("Hit1") and the body blow ("Hit2") each end with `Ready`; the block ("Defend"),
/// the knockdown phases, lying, standing up, a hit on the floor and death.
/// </summary>
public static class ReactionClips
{
    private static BoxerPose G => BoxerPoses.Guard;

    public static AnimationClip Hit1()
    {
        var snap = G.MoveHips(0f, -0.02f, -0.08f).Set(B.Spine, -18f, -10f, 0f).Set(B.Neck, -12f).Set(B.Head, -28f, 15f, 0f)
            .Set(B.UpperArmL, -30f, 10f, -25f).Set(B.ForearmL, -80f).Set(B.UpperArmR, -25f, -10f, 25f).Set(B.ForearmR, -90f);
        var clip = BoxerClipKit.Make("Hit1", 0.55f, (0f, G), (0.08f, snap), (0.2f, snap.Add(B.Head, 6f)), (0.55f, G));
        clip.AddEvent(0.55f, "Ready");
        return clip;
    }

    public static AnimationClip Hit2()
    {
        var fold = G.MoveHips(0f, -0.12f, -0.1f).Set(B.Spine, 32f, 5f, 0f).Set(B.Head, 12f)
            .Set(B.UpperArmL, -22f, 25f, 0f).Set(B.ForearmL, -75f).Set(B.UpperArmR, -22f, -25f, 0f).Set(B.ForearmR, -75f)
            .Add(B.ThighL, -12f).Add(B.ShinL, 20f).Add(B.ThighR, -10f).Add(B.ShinR, 18f);
        var clip = BoxerClipKit.Make("Hit2", 0.65f, (0f, G), (0.1f, fold), (0.3f, fold.MoveHips(0f, 0.02f, 0f)), (0.65f, G));
        clip.AddEvent(0.65f, "Ready");
        return clip;
    }

    /// <summary>The held block (player: looping while "Defend" is on).</summary>
    public static AnimationClip DefendHold()
    {
        var h = BoxerPoses.HighGuard;
        return BoxerClipKit.Make("Defend", 1f, (0f, h), (0.5f, h.MoveHips(0f, -0.015f, 0f)), (1f, h));
    }

    /// <summary>The opponent's block: up, absorbs, back to guard, then `Ready`.</summary>
    public static AnimationClip DefendOnce()
    {
        var h = BoxerPoses.HighGuard;
        var absorb = h.MoveHips(0f, -0.02f, -0.06f).Add(B.Spine, -6f);
        var clip = BoxerClipKit.Make("Defend", 0.7f, (0f, G), (0.1f, h), (0.2f, absorb), (0.45f, h), (0.7f, G));
        clip.AddEvent(0.7f, "Ready");
        return clip;
    }

    /// <summary>"KnockDown_Up": lifted off the feet, arms flung out.</summary>
    public static AnimationClip KnockDownUp() => BoxerClipKit.Make("KnockDown_Up", 0.35f, (0f, G), (0.35f, Flung()));

    /// <summary>"KnockDown_Down": tipping over backwards on the way down.</summary>
    public static AnimationClip KnockDownDown()
    {
        var tip = BoxerPoses.Lying.Hips(0f, -0.55f, -0.08f).Set(B.Hips, -65f).Set(B.Spine, -10f).Set(B.Head, 15f)
            .Set(B.ThighL, -30f).Set(B.ShinL, 25f).Set(B.ThighR, -15f).Set(B.ShinR, 30f);
        var flung = Flung();
        return BoxerClipKit.Make("KnockDown_Down", 0.35f, (0f, flung), (0.35f, tip));
    }

    private static BoxerPose Flung() => G.MoveHips(0f, 0.02f, -0.05f).Set(B.Hips, -20f).Set(B.Spine, -20f).Set(B.Head, -30f)
        .Set(B.UpperArmL, -110f, 0f, -40f).Set(B.ForearmL, -20f).Set(B.UpperArmR, -110f, 0f, 40f).Set(B.ForearmR, -20f)
        .Set(B.ThighL, -35f).Set(B.ShinL, 30f).Set(B.ThighR, -20f).Set(B.ShinR, 40f).Set(B.FootL, 20f).Set(B.FootR, 20f);

    /// <summary>"KnockDown_End": hits the canvas, bounces once and settles on the back.</summary>
    public static AnimationClip KnockDownEnd()
    {
        var lie = BoxerPoses.Lying;
        var bounce = lie.MoveHips(0f, 0.06f, 0f).Add(B.Spine, -8f).Add(B.Head, -15f).Add(B.ThighL, -15f).Add(B.ThighR, -10f);
        return BoxerClipKit.Make("KnockDown_End", 0.5f, (0f, lie), (0.12f, bounce), (0.3f, lie), (0.5f, lie));
    }

    /// <summary>On the back, chest rising and falling, head lolling.</summary>
    public static AnimationClip Lying()
    {
        var lie = BoxerPoses.Lying;
        var breathe = lie.Add(B.Spine, -4f).Add(B.Head, -6f, -10f, 0f);
        return BoxerClipKit.Make("Lying", 2f, (0f, lie), (1f, breathe), (2f, lie));
    }

    /// <summary>"StandUp": sits up, gets a knee under, rises into the guard.</summary>
    public static AnimationClip StandUp()
    {
        var lie = BoxerPoses.Lying;
        var sit = lie.Hips(0f, -0.72f, -0.05f).Set(B.Hips, -85f).Set(B.Spine, 60f).Set(B.Head, 10f)
            .Set(B.UpperArmL, 20f, 0f, -20f).Set(B.ForearmL, -20f).Set(B.UpperArmR, 20f, 0f, 20f).Set(B.ForearmR, -20f)
            .Set(B.ThighL, -5f).Set(B.ShinL, 60f).Set(B.ThighR, 0f).Set(B.ShinR, 20f);
        var kneel = G.Hips(0f, -0.45f, 0f).Set(B.Hips, 0f).Set(B.Spine, 35f).Set(B.Head, -20f)
            .Set(B.ThighL, -95f).Set(B.ShinL, 95f).Set(B.FootL, 0f).Set(B.ThighR, 10f).Set(B.ShinR, 100f).Set(B.FootR, -30f)
            .Set(B.UpperArmL, -30f, 10f, 0f).Set(B.ForearmL, -40f).Set(B.UpperArmR, -20f, -10f, 0f).Set(B.ForearmR, -30f);
        var rise = G.MoveHips(0f, -0.1f, 0f).Add(B.Spine, 10f);
        var clip = BoxerClipKit.Make("StandUp", 1.2f, (0f, lie), (0.35f, sit), (0.7f, kneel), (1f, rise), (1.2f, G));
        clip.AddEvent(1.2f, "Ready");
        return clip;
    }

    /// <summary>"GroundHit": a blow while lying jolts the body.</summary>
    public static AnimationClip GroundHit()
    {
        var lie = BoxerPoses.Lying;
        var jolt = lie.MoveHips(0f, 0.05f, 0f).Add(B.Spine, 12f).Add(B.Head, 20f).Add(B.ThighL, -25f).Add(B.ThighR, -20f)
            .Add(B.UpperArmL, -30f).Add(B.UpperArmR, -30f);
        return BoxerClipKit.Make("GroundHit", 0.5f, (0f, lie), (0.08f, jolt), (0.5f, lie));
    }

    /// <summary>Staggers, knees buckle, falls on the back and stays down.</summary>
    public static AnimationClip Death()
    {
        var stagger = G.MoveHips(0f, -0.05f, -0.1f).Set(B.Spine, -15f, 10f, 0f).Set(B.Head, -25f, 10f, 0f)
            .Set(B.UpperArmL, -15f, 0f, -20f).Set(B.ForearmL, -40f).Set(B.UpperArmR, -10f, 0f, 20f).Set(B.ForearmR, -30f);
        var buckle = stagger.Hips(0f, -0.3f, -0.1f).Set(B.Hips, -20f).Set(B.ThighL, -50f).Set(B.ShinL, 80f).Set(B.ThighR, -40f).Set(B.ShinR, 75f).Set(B.Head, 10f);
        var fall = BoxerPoses.Lying.Hips(0f, -0.6f, -0.1f).Set(B.Hips, -60f);
        var lie = BoxerPoses.Lying;
        return BoxerClipKit.Make("Death", 1.5f, (0f, G), (0.35f, stagger), (0.75f, buckle), (1.05f, fall), (1.25f, lie), (1.5f, lie));
    }
}
