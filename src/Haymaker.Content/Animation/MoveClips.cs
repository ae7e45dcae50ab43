using Haymaker.Engine.Animation;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>
/// Moving clips: walking forwards and backwards in the guard (played in place; the body moves the fighter), the
/// jump's take-off, air and landing, the jump kick, picking an item up, a weapon swing and a punch at a fighter on
/// the floor.
/// </summary>
public static class MoveClips
{
    private static BoxerPose G => BoxerPoses.Guard;

    /// <summary>Shuffle steps towards the opponent, lead foot first.</summary>
    public static AnimationClip WalkForward() => Walk("WalkForward", forward: true);

    /// <summary>Shuffle steps away from the opponent, rear foot first.</summary>
    public static AnimationClip WalkBack() => Walk("WalkBack", forward: false);

    private static AnimationClip Walk(string name, bool forward)
    {
        var leadOut = G.MoveHips(0f, -0.01f, 0.02f).Set(B.ThighL, -38f, -10f, 0f).Set(B.ShinL, 30f).Set(B.FootL, 5f)
            .Set(B.ThighR, 18f, -10f, 0f).Set(B.ShinR, 28f).Set(B.FootR, -30f).Add(B.Spine, 2f);
        var rearUp = G.MoveHips(0f, -0.04f, 0f).Set(B.ThighL, -15f, -10f, 0f).Set(B.ShinL, 25f).Set(B.FootL, -10f)
            .Set(B.ThighR, -12f, -10f, 0f).Set(B.ShinR, 55f).Set(B.FootR, -20f);
        var leadUp = G.MoveHips(0f, -0.04f, 0f).Set(B.ThighL, -45f, -10f, 0f).Set(B.ShinL, 70f).Set(B.FootL, -15f);
        var rearOut = G.MoveHips(0f, -0.01f, -0.02f).Set(B.ThighR, 25f, -10f, 0f).Set(B.ShinR, 15f).Set(B.FootR, -30f)
            .Set(B.ThighL, -18f, -10f, 0f).Set(B.ShinL, 30f);
        return forward
            ? BoxerClipKit.Make(name, 0.8f, (0f, G), (0.2f, leadUp), (0.4f, leadOut), (0.6f, rearUp), (0.8f, G))
            : BoxerClipKit.Make(name, 0.8f, (0f, G), (0.2f, rearUp), (0.4f, rearOut), (0.6f, leadUp), (0.8f, G));
    }

    /// <summary>"JumpUp": crouch, spring, arms up.</summary>
    public static AnimationClip JumpUp()
    {
        var crouch = G.MoveHips(0f, -0.2f, 0f).Add(B.Spine, 15f).Add(B.ThighL, -30f).Add(B.ShinL, 50f).Add(B.ThighR, -30f).Add(B.ShinR, 50f).Add(B.FootL, -10f).Add(B.FootR, -10f);
        var spring = G.MoveHips(0f, 0.05f, 0f).Set(B.Spine, -4f).Set(B.ThighL, -10f).Set(B.ShinL, 10f).Set(B.FootL, 30f)
            .Set(B.ThighR, 5f).Set(B.ShinR, 10f).Set(B.FootR, 30f).Add(B.UpperArmL, -30f).Add(B.UpperArmR, -30f);
        return BoxerClipKit.Make("JumpUp", 0.4f, (0f, G), (0.12f, crouch), (0.3f, spring), (0.4f, Air()));
    }

    private static BoxerPose Air() => G.Set(B.Spine, 4f).Set(B.ThighL, -45f).Set(B.ShinL, 70f).Set(B.FootL, 10f)
        .Set(B.ThighR, -20f).Set(B.ShinR, 60f).Set(B.FootR, 10f).Add(B.UpperArmL, -15f, 0f, -15f).Add(B.UpperArmR, -15f, 0f, 15f);

    /// <summary>"Falling": knees tucked in the air, arms out for balance.</summary>
    public static AnimationClip Falling()
    {
        var a = Air();
        return BoxerClipKit.Make("Falling", 0.6f, (0f, a), (0.3f, a.Add(B.UpperArmL, 0f, 0f, -10f).Add(B.UpperArmR, 0f, 0f, 10f).Add(B.ThighL, 8f)), (0.6f, a));
    }

    /// <summary>"Land": soaks up the landing and rises into the guard.</summary>
    public static AnimationClip Land()
    {
        var soak = G.MoveHips(0f, -0.22f, 0f).Add(B.Spine, 20f).Add(B.ThighL, -35f).Add(B.ShinL, 55f).Add(B.ThighR, -30f).Add(B.ShinR, 55f).Add(B.FootL, -15f).Add(B.FootR, -15f);
        return BoxerClipKit.Make("Land", 0.35f, (0f, Air()), (0.1f, soak), (0.35f, G));
    }

    /// <summary>"JumpKick": the rear leg snaps out forward in the air and is pulled back in.</summary>
    public static AnimationClip JumpKick()
    {
        var chamber = Air().Set(B.ThighR, -80f).Set(B.ShinR, 100f).Add(B.Spine, -10f);
        var kick = Air().Set(B.ThighR, -95f, 0f, 0f).Set(B.ShinR, 0f).Set(B.FootR, 50f).Set(B.Spine, -25f, -10f, 0f).Set(B.Head, 15f)
            .Set(B.ThighL, -20f).Set(B.ShinL, 90f);
        return BoxerClipKit.Make("JumpKick", 0.6f, (0f, Air()), (0.12f, chamber), (0.25f, kick), (0.42f, kick), (0.6f, Air()));
    }

    /// <summary>"Pickup": squats, reaches down with the right glove, stands; `Ready` at the end.</summary>
    public static AnimationClip Pickup()
    {
        var reach = G.Hips(0f, -0.35f, -0.05f).Set(B.Hips, 0f).Set(B.Spine, 55f).Set(B.Head, -25f)
            .Set(B.ThighL, -70f).Set(B.ShinL, 90f).Set(B.FootL, -20f).Set(B.ThighR, -40f).Set(B.ShinR, 90f).Set(B.FootR, -40f)
            .Set(B.UpperArmR, -60f, -10f, 0f).Set(B.ForearmR, -10f).Set(B.UpperArmL, -30f, 10f, 0f).Set(B.ForearmL, -60f);
        var grab = reach.Set(B.ForearmR, -45f).Set(B.GloveR, -30f);
        var clip = BoxerClipKit.Make("Pickup", 0.8f, (0f, G), (0.25f, reach), (0.4f, grab), (0.8f, G));
        clip.AddEvent(0.8f, "Ready");
        return clip;
    }

    /// <summary>"WeaponAttack": an overhead swing with the right hand; the blow lands at 0.4 s.</summary>
    public static AnimationClip WeaponSwing()
    {
        var raise = G.MoveHips(0f, 0f, -0.04f).Set(B.Spine, -12f, 15f, 0f).Set(B.UpperArmR, -170f, 0f, 10f).Set(B.ForearmR, -50f);
        var strike = G.MoveHips(0f, -0.1f, 0.08f).Set(B.Spine, 30f, -20f, 0f).Set(B.UpperArmR, -70f, 0f, 0f).Set(B.ForearmR, -10f)
            .Add(B.ThighL, -10f).Add(B.ShinL, 15f);
        var clip = BoxerClipKit.Make("WeaponAttack", 0.8f, (0f, G), (0.22f, raise), (0.4f, strike), (0.5f, strike), (0.8f, G));
        clip.AddEvent(0.4f, "Check4Hit");
        clip.AddEvent(0.8f, "Ready");
        return clip;
    }

    /// <summary>"GroundPunch": drops to a knee and punches down at the floor.</summary>
    public static AnimationClip GroundPunch()
    {
        var kneel = G.Hips(0f, -0.42f, 0.05f).Set(B.Hips, 0f).Set(B.Spine, 40f).Set(B.Head, -30f)
            .Set(B.ThighL, -90f).Set(B.ShinL, 90f).Set(B.FootL, 0f).Set(B.ThighR, 15f).Set(B.ShinR, 95f).Set(B.FootR, -30f);
        var punch = kneel.Set(B.UpperArmR, -40f, 0f, 0f).Set(B.ForearmR, -5f).Add(B.Spine, 10f, -15f);
        var clip = BoxerClipKit.Make("GroundPunch", 0.7f, (0f, G), (0.2f, kneel), (0.35f, punch), (0.45f, punch), (0.7f, G));
        clip.AddEvent(0.35f, "Check4Hit");
        clip.AddEvent(0.7f, "Ready");
        return clip;
    }
}
