/*
 * Builds the standing clips out of a handful of key poses. Each method derives its poses from a
 * shared one, hands them to BoxerClipKit.Make with a clip name, a length and (seconds, pose) keys
 * in rising order, and adds an event afterwards where the clip has to report its end. Character
 * only picks a private builder by number and throws outside 1 to 6. All clips but the dance open
 * and close on the guard, so one can follow another without a jump in the pose.
 */
using Haymaker.Engine.Animation;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>
/// Standing clips: the player's guard bounce (one `IdleComplete(1)` per loop), its three variations ("idle3"
/// ends with `characterAnim`), the six character animations, the opponent's "Idle" and "Idle02" fidget and the
/// winner's dance.
/// </summary>
public static class IdleClips
{
    /// <summary>
    /// The methods branch several poses off this value and also use it as a key, so they rely on
    /// Set, Add and MoveHips returning a new pose and leaving the guard as it was.
    /// </summary>
    private static BoxerPose G => BoxerPoses.Guard;

    /// <summary>The player's guard, bouncing on the toes; every pass counts one idle loop.</summary>
    public static AnimationClip Idle()
    {
        // Two dips fit in one loop, at 0.3 s and 0.9 s, so one IdleComplete stands for two
        // bounces: ten of them mean 12 s of idling.
        var low = G.MoveHips(0f, -0.03f, 0f).Add(B.UpperArmL, 3f).Add(B.UpperArmR, 3f).Add(B.ShinL, 5f).Add(B.ShinR, 5f);
        var clip = BoxerClipKit.Make("Idle", 1.2f, (0f, G), (0.3f, low), (0.6f, G), (0.9f, low), (1.2f, G));
        // Sits on the last key, where the guard is back; this time has to move with the clip's
        // length.
        clip.AddEvent(1.2f, "IdleComplete", 1);
        return clip;
    }

    /// <summary>The opponent's guard: a slower sway from side to side, no loop counting.</summary>
    public static AnimationClip OpponentIdle()
    {
        // The head rolls 3 degrees against the spine's 4, which takes back most of the lean.
        var a = G.MoveHips(0.03f, -0.02f, 0f).Add(B.Spine, 0f, 0f, -4f).Add(B.Head, 0f, 0f, 3f);
        // Mirrors the angles of the first sway but drops the hips 0.04 instead of 0.02, so the two
        // halves differ slightly.
        var b = G.MoveHips(-0.03f, -0.04f, 0f).Add(B.Spine, 0f, 0f, 4f).Add(B.Head, 0f, 0f, -3f);
        // Shares the name "Idle" with the player's clip, so the name alone does not tell the two
        // apart.
        return BoxerClipKit.Make("Idle", 1.6f, (0f, G), (0.4f, a), (0.8f, G), (1.2f, b), (1.6f, G));
    }

    /// <summary>"Idle02": the opponent shakes out its arms and rolls its head.</summary>
    public static AnimationClip OpponentFidget()
    {
        var loose = G.Set(B.UpperArmL, -10f, 0f, -12f).Set(B.ForearmL, -25f).Set(B.UpperArmR, -10f, 0f, 12f).Set(B.ForearmR, -25f).MoveHips(0f, 0.02f, 0f);
        // Starts from the loose pose, so the offsets add up: the arm roll goes from 12 to 20
        // degrees on each side, and the hips end 0.01 below the guard (0.02 - 0.03).
        var shake = loose.Add(B.UpperArmL, 0f, 0f, -8f).Add(B.UpperArmR, 0f, 0f, 8f).Add(B.Head, 0f, 20f, 8f).MoveHips(0f, -0.03f, 0f);
        // Keeps the loose arms, so the key order shake, shake2, shake rolls them 20, 12, 20 while
        // the head turns from side to side.
        var shake2 = loose.Add(B.Head, 0f, -20f, -8f);
        return BoxerClipKit.Make("Idle02", 2f, (0f, G), (0.35f, loose), (0.7f, shake), (1.05f, shake2), (1.4f, shake), (2f, G));
    }

    /// <summary>"idle1": rolls the neck and shrugs.</summary>
    public static AnimationClip Idle1() => BoxerClipKit.Make("idle1", 1.5f,
        (0f, G),
        (0.4f, G.Set(B.Head, -5f, 30f, 10f).Add(B.UpperArmL, 6f).Add(B.UpperArmR, 6f)),
        (0.8f, G.Set(B.Head, 15f, 0f, 0f).MoveHips(0f, 0.02f, 0f)),
        (1.15f, G.Set(B.Head, -5f, -30f, -10f)),
        (1.5f, G));

    /// <summary>"idle2": drops the hands and shakes them loose, bouncing.</summary>
    public static AnimationClip Idle2()
    {
        var down = G.Set(B.UpperArmL, -5f, 0f, -8f).Set(B.ForearmL, -15f).Set(B.UpperArmR, -5f, 0f, 8f).Set(B.ForearmR, -15f);
        // The forearms shake in turn, left at 0.55 s and right at 0.8 s, each going from -15 to
        // -35, while the hips alternate between 0.03 up and 0.04 down.
        return BoxerClipKit.Make("idle2", 1.6f,
            (0f, G), (0.3f, down.MoveHips(0f, 0.03f, 0f)), (0.55f, down.Add(B.ForearmL, -20f).MoveHips(0f, -0.04f, 0f)),
            (0.8f, down.Add(B.ForearmR, -20f).MoveHips(0f, 0.03f, 0f)), (1.05f, down.MoveHips(0f, -0.04f, 0f)), (1.6f, G));
    }

    /// <summary>"idle3": taps the gloves together twice, then asks for a character animation.</summary>
    public static AnimationClip Idle3()
    {
        var tap = G.Set(B.UpperArmL, -62f, 38f, 0f).Set(B.ForearmL, -60f, 0f, 40f).Set(B.UpperArmR, -62f, -38f, 0f).Set(B.ForearmR, -60f, 0f, -40f);
        // Opens the contact pose by 14 degrees of yaw per arm, 38 to 24 on the left and -38 to -24
        // on the right. The gloves therefore meet at the tap keys, 0.55 s and 1 s.
        var apart = tap.Add(B.UpperArmL, 0f, -14f).Add(B.UpperArmR, 0f, 14f);
        var clip = BoxerClipKit.Make("idle3", 1.8f, (0f, G), (0.35f, apart), (0.55f, tap), (0.8f, apart), (1f, tap), (1.8f, G));
        // Fires only once the guard is back, the pose every character animation starts from.
        clip.AddEvent(1.8f, "characterAnim");
        return clip;
    }

    /// <summary>"anim01" to "anim06": beckon, flex, shadow-box, bob and weave, chest pound, point at the other fighter.</summary>
    public static AnimationClip Character(int n) => n switch
    {
        1 => Beckon(),
        2 => Flex(),
        3 => ShadowBox(),
        4 => BobAndWeave(),
        5 => ChestPound(),
        6 => Point(),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    private static AnimationClip Beckon()
    {
        var arm = G.Set(B.UpperArmR, -70f, -10f, 0f).Set(B.ForearmR, -30f).Set(B.Spine, -4f, -10f, 0f).Set(B.Head, -8f);
        // Only the right forearm and glove move between the two poses, so each curl key, at 0.6 s
        // and 1.1 s, is one beckon.
        var curl = arm.Set(B.ForearmR, -100f).Set(B.GloveR, -40f);
        return BoxerClipKit.Make("anim01", 1.8f, (0f, G), (0.35f, arm), (0.6f, curl), (0.85f, arm), (1.1f, curl), (1.35f, arm), (1.8f, G));
    }

    private static AnimationClip Flex()
    {
        // Hips places the body outright where MoveHips would shift it, and the zero rotation drops
        // any turn the guard has, which squares the body for the symmetrical arms.
        var flex = G.Hips(0f, -0.08f, 0f).Set(B.Hips, 0f, 0f, 0f).Set(B.Spine, -5f)
            .Set(B.UpperArmL, 0f, 0f, -88f).Set(B.ForearmL, 0f, 0f, -100f).Set(B.UpperArmR, 0f, 0f, 88f).Set(B.ForearmR, 0f, 0f, 100f)
            .Set(B.Head, -10f);
        // Tightens the flex: forearm roll 100 to 115, spine -5 to 1, hips 0.02 lower.
        var squeeze = flex.Add(B.ForearmL, 0f, 0f, -15f).Add(B.ForearmR, 0f, 0f, 15f).Add(B.Spine, 6f).MoveHips(0f, -0.02f, 0f);
        return BoxerClipKit.Make("anim02", 2f, (0f, G), (0.4f, flex), (0.8f, squeeze), (1.2f, flex), (1.45f, squeeze), (2f, G));
    }

    private static AnimationClip ShadowBox()
    {
        var jab = BoxerPoses.JabOut;
        var cross = G.Set(B.Spine, 12f, -25f, 0f).Set(B.UpperArmR, -88f, -4f, 0f).Set(B.ForearmR, -6f).MoveHips(0f, -0.02f, 0.05f);
        // Adds no Check4Hit, so these punches are for show only; the jab is the same base pose
        // that the real jabs use.
        return BoxerClipKit.Make("anim03", 1.6f, (0f, G), (0.15f, jab), (0.3f, G), (0.45f, jab), (0.6f, G), (0.8f, cross), (1.05f, G), (1.6f, G));
    }

    private static AnimationClip BobAndWeave()
    {
        // The lean and the sideways shift change sign between the two poses, while the knee bend
        // stays the same in both.
        var left = G.MoveHips(-0.08f, -0.14f, 0f).Add(B.Spine, 14f, 0f, 18f).Add(B.ShinL, 20f).Add(B.ShinR, 20f).Add(B.ThighL, -10f).Add(B.ThighR, -10f);
        var right = G.MoveHips(0.08f, -0.14f, 0f).Add(B.Spine, 14f, 0f, -18f).Add(B.ShinL, 20f).Add(B.ShinR, 20f).Add(B.ThighL, -10f).Add(B.ThighR, -10f);
        return BoxerClipKit.Make("anim04", 1.6f, (0f, G), (0.3f, left), (0.6f, G), (0.9f, right), (1.2f, G), (1.6f, G));
    }

    private static AnimationClip ChestPound()
    {
        var l = G.Set(B.UpperArmL, -30f, 40f, 0f).Set(B.ForearmL, -90f, 0f, 50f).Set(B.Head, -12f).Set(B.Spine, -6f, 5f, 0f);
        // Derived from the left pound, so head and spine carry over while the left arm draws off
        // and the right comes in.
        var r = l.Set(B.UpperArmL, -48f, 22f, 0f).Set(B.ForearmL, -112f).Set(B.UpperArmR, -30f, -40f, 0f).Set(B.ForearmR, -90f, 0f, -50f);
        return BoxerClipKit.Make("anim05", 1.6f, (0f, G), (0.25f, l), (0.5f, r), (0.75f, l), (1f, r), (1.6f, G));
    }

    private static AnimationClip Point()
    {
        var point = G.Set(B.UpperArmL, -92f, 0f, 0f).Set(B.ForearmL, 0f).Set(B.Spine, -2f, 20f, 0f).Set(B.Head, -4f, -12f, 0f);
        // Changes the head's pitch alone, -4 to 14, and repeats its yaw of -12 so that the gaze
        // stays put during the nod.
        var nod = point.Set(B.Head, 14f, -12f, 0f);
        return BoxerClipKit.Make("anim06", 1.8f, (0f, G), (0.35f, point), (0.7f, nod), (0.95f, point), (1.2f, nod), (1.8f, G));
    }

    /// <summary>"danceee": gloves up, bouncing from foot to foot.</summary>
    public static AnimationClip Dance()
    {
        // Opens and closes the loop in place of the guard. The arm changes below are added to it,
        // so altering this pose shifts them too.
        var up = BoxerPoses.ArmsUp;
        var leftKnee = up.MoveHips(0f, -0.05f, 0f).Set(B.ThighL, -55f).Set(B.ShinL, 70f).Add(B.UpperArmL, 25f).Add(B.ForearmL, -60f).Add(B.Spine, 0f, 12f);
        var rightKnee = up.MoveHips(0f, -0.05f, 0f).Set(B.ThighR, -55f).Set(B.ShinR, 70f).Add(B.UpperArmR, 25f).Add(B.ForearmR, -60f).Add(B.Spine, 0f, -12f);
        return BoxerClipKit.Make("danceee", 1.6f, (0f, up), (0.4f, leftKnee), (0.8f, up), (1.2f, rightKnee), (1.6f, up));
    }
}
