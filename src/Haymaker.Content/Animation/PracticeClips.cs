using Haymaker.Engine.Animation;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>
/// The practice yard's extra moves: a front kick and a low kick on the ground (the hit frame calls `Check4Hit`),
/// and an overarm throw of a held weapon that lets its projectile go with `SpawnProjectile`. Each ends in the guard
/// with `Ready`.
/// </summary>
public static class PracticeClips
{
    public const string FrontKick = "FrontKick";
    public const string LowKick = "LowKick";
    public const string Throw = "WeaponThrow";

    private static BoxerPose G => BoxerPoses.Guard;

    public static AnimationClip MakeFrontKick()
    {
        var chamber = G.MoveHips(0f, 0.01f, -0.03f).Set(B.ThighR, -80f).Set(B.ShinR, 100f).Set(B.FootR, 10f).Add(B.Spine, -8f);
        var kick = G.MoveHips(0f, 0.02f, -0.06f).Set(B.ThighR, -92f).Set(B.ShinR, 4f).Set(B.FootR, 45f)
            .Set(B.Spine, -22f, -8f, 0f).Set(B.Head, 14f).Set(B.ThighL, -6f).Set(B.ShinL, 10f);
        var clip = BoxerClipKit.Make(FrontKick, 0.62f, (0f, G), (0.13f, chamber), (0.26f, kick), (0.38f, kick), (0.62f, G));
        clip.AddEvent(0.27f, "Check4Hit");
        clip.AddEvent(0.62f, "Ready");
        return clip;
    }

    public static AnimationClip MakeLowKick()
    {
        var wind = G.MoveHips(0f, -0.02f, 0f).Set(B.Spine, 0f, 25f, 0f).Set(B.ThighR, 20f, 0f, 0f).Set(B.ShinR, 40f);
        var kick = G.MoveHips(0f, -0.05f, 0.02f).Set(B.Spine, 5f, -30f, 0f).Set(B.ThighR, -55f, 0f, -25f).Set(B.ShinR, 15f).Set(B.FootR, 30f)
            .Set(B.ThighL, -10f).Set(B.ShinL, 20f);
        var clip = BoxerClipKit.Make(LowKick, 0.58f, (0f, G), (0.14f, wind), (0.28f, kick), (0.36f, kick), (0.58f, G));
        clip.AddEvent(0.29f, "Check4Hit");
        clip.AddEvent(0.58f, "Ready");
        return clip;
    }

    /// <summary>The overarm throw; the projectile named <paramref name="projectile"/> leaves at the release.</summary>
    public static AnimationClip MakeThrow(string projectile)
    {
        var raise = G.MoveHips(0f, 0f, -0.05f).Set(B.Spine, -15f, 20f, 0f).Set(B.UpperArmR, -165f, 0f, 20f).Set(B.ForearmR, -70f);
        var release = G.MoveHips(0f, -0.06f, 0.08f).Set(B.Spine, 25f, -20f, 0f).Set(B.UpperArmR, -95f, 0f, 0f).Set(B.ForearmR, -5f)
            .Add(B.ThighL, -12f).Add(B.ShinL, 15f);
        var clip = BoxerClipKit.Make(Throw, 0.7f, (0f, G), (0.22f, raise), (0.36f, release), (0.46f, release), (0.7f, G));
        clip.AddEvent(0.36f, "SpawnProjectile", projectile);
        clip.AddEvent(0.7f, "Ready");
        return clip;
    }
}
