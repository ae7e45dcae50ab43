using Haymaker.Content.Fighters;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>The base poses the clips start from: the orthodox guard (left side forward), and the body lying on its back.</summary>
public static class BoxerPoses
{
    /// <summary>Orthodox stance: left foot and left glove forward, knees soft, gloves up by the chin.</summary>
    public static BoxerPose Guard => BoxerPose.Rest
        .Hips(0f, -0.06f, 0f)
        .Set(B.Hips, 0f, 15f, 0f)
        .Set(B.Spine, 8f, 5f, 0f)
        .Set(B.Neck, -4f, -10f, 0f)
        .Set(B.Head, -2f, -8f, 0f)
        .Set(B.UpperArmL, -48f, 22f, 0f)
        .Set(B.ForearmL, -112f)
        .Set(B.GloveL, -10f)
        .Set(B.UpperArmR, -36f, -28f, 0f)
        .Set(B.ForearmR, -126f)
        .Set(B.GloveR, -10f)
        .Set(B.ThighL, -25f, -10f, 0f)
        .Set(B.ShinL, 40f)
        .Set(B.FootL, -15f)
        .Set(B.ThighR, 10f, -10f, 0f)
        .Set(B.ShinR, 20f)
        .Set(B.FootR, -24f);

    /// <summary>Flat on the back, head behind, arms out.</summary>
    public static BoxerPose Lying => BoxerPose.Rest
        .Hips(0f, -0.84f, -0.1f)
        .Set(B.Hips, -90f)
        .Set(B.Spine, -4f)
        .Set(B.Head, 10f, 20f, 0f)
        .Set(B.UpperArmL, -20f, 0f, -70f)
        .Set(B.ForearmL, -30f)
        .Set(B.UpperArmR, -30f, 0f, 60f)
        .Set(B.ForearmR, -50f)
        .Set(B.ThighL, 10f, 0f, -6f)
        .Set(B.ShinL, 30f)
        .Set(B.FootL, 30f)
        .Set(B.ThighR, 2f, 0f, 8f)
        .Set(B.ShinR, 10f)
        .Set(B.FootR, 20f);

    /// <summary>Both gloves high in front of the face, chin down (the block).</summary>
    public static BoxerPose HighGuard => Guard
        .MoveHips(0f, -0.04f, -0.02f)
        .Set(B.Spine, 16f, 0f, 0f)
        .Set(B.Head, 12f, -5f, 0f)
        .Set(B.UpperArmL, -40f, 32f, 0f)
        .Set(B.ForearmL, -145f)
        .Set(B.UpperArmR, -40f, -32f, 0f)
        .Set(B.ForearmR, -145f);

    /// <summary>A straight left: arm out at shoulder height, left side turned in.</summary>
    public static BoxerPose JabOut => Guard
        .MoveHips(0f, -0.01f, 0.05f)
        .Set(B.Spine, 10f, 18f, 0f)
        .Set(B.UpperArmL, -88f, 6f, 0f)
        .Set(B.ForearmL, -6f)
        .Set(B.GloveL, 0f, 0f, -80f)
        .Add(B.ThighL, -4f);

    /// <summary>Gloves up, arms bent: victory.</summary>
    public static BoxerPose ArmsUp => Guard
        .Hips(0f, -0.02f, 0f)
        .Set(B.Hips, 0f, 0f, 0f)
        .Set(B.Spine, -6f)
        .Set(B.Head, -12f)
        .Set(B.UpperArmL, -165f, 0f, -25f)
        .Set(B.ForearmL, -25f)
        .Set(B.UpperArmR, -165f, 0f, 25f)
        .Set(B.ForearmR, -25f)
        .Set(B.ThighL, -6f).Set(B.ShinL, 10f).Set(B.FootL, -4f)
        .Set(B.ThighR, 4f).Set(B.ShinR, 6f).Set(B.FootR, -10f);
}
