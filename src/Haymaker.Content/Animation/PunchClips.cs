/*
 * Turns a punch trigger into a finished clip. Make picks the builder, and left and right uppercuts
 * and body shots share one builder each, steered by a flag. A builder poses the wind-up and the
 * extended arm, keys them between two guards, and passes the clip to WithEvents together with the
 * moment of impact. That moment must equal the key time of the extended pose, or the hit check
 * runs while the glove is still travelling.
 */
using Haymaker.Engine.Animation;
using B = Haymaker.Content.Fighters.BoxerBone;

namespace Haymaker.Content.Animation;

/// <summary>
/// The punches. Each clip starts and ends in the guard, calls `Check4Hit` on the frame the glove arrives and
/// `Ready` on its last frame. Times in seconds.
/// </summary>
public static class PunchClips
{
    /// <summary>The clip of a punch trigger of <see cref="PunchNames.All"/>.</summary>
    public static AnimationClip Make(string trigger) => trigger switch
    {
        PunchNames.Jab => Jab(),
        PunchNames.Cross => Cross(),
        PunchNames.LeftHook => LeftHook(),
        PunchNames.RightHook => RightHook(),
        PunchNames.LeftUppercut => Uppercut(PunchNames.LeftUppercut, left: true),
        PunchNames.RightUppercut => Uppercut(PunchNames.RightUppercut, left: false),
        PunchNames.LeftBodyShot => BodyShot(PunchNames.LeftBodyShot, left: true),
        PunchNames.RightBodyShot => BodyShot(PunchNames.RightBodyShot, left: false),
        PunchNames.Overhand => Overhand(),
        PunchNames.DoubleJab => DoubleJab(),
        PunchNames.Haymaker => Haymaker(),
        _ => throw new ArgumentException($"'{trigger}' is not a punch", nameof(trigger)),
    };

    /// <summary>
    /// Changes the clip it is given and returns the same one. Ready follows clip.length, so it
    /// moves along when a punch is made longer or shorter; the hit time does not, and has to be
    /// changed together with its key.
    /// </summary>
    private static AnimationClip WithEvents(AnimationClip clip, float hit)
    {
        clip.AddEvent(hit, "Check4Hit");
        clip.AddEvent(clip.length, "Ready");
        return clip;
    }

    private static AnimationClip Jab()
    {
        var g = BoxerPoses.Guard;
        // A small pull back before the punch, reached in 0.07 s.
        var chamber = g.Add(B.UpperArmL, -4f).Add(B.ForearmL, -8f).MoveHips(0f, -0.01f, 0f);
        // The base pose is also used by the shadow-boxing idle clip, so editing it changes both;
        // the extra 10 degrees of spine turn belong to the real jabs only.
        var o = BoxerPoses.JabOut.Add(B.Spine, 0f, -10f);
        return WithEvents(BoxerClipKit.Make(PunchNames.Jab, 0.45f,
            (0f, g), (0.07f, chamber), (0.18f, o), (0.25f, o.Add(B.UpperArmL, 2f)), (0.45f, g)), 0.18f);
    }

    private static AnimationClip Cross()
    {
        var g = BoxerPoses.Guard;
        // Winds up the opposite way: the spine goes from 8 degrees past the guard to -20, and the
        // hips travel from 0.02 behind it to 0.08 in front, all within 0.14 s.
        var load = g.Add(B.Spine, 0f, 8f).Add(B.UpperArmR, -4f).MoveHips(0f, -0.01f, -0.02f);
        // Built from the guard, not from the wind-up, so nothing set there leaks into the strike.
        var o = g.MoveHips(0f, -0.02f, 0.08f)
            .Set(B.Hips, 0f, -5f, 0f)
            .Set(B.Spine, 12f, -20f, 0f)
            .Set(B.Head, 0f, 14f, 0f)
            .Set(B.UpperArmR, -90f, -4f, 0f)
            .Set(B.ForearmR, -4f)
            .Set(B.GloveR, 0f, 0f, 80f)
            .Set(B.UpperArmL, -40f, 34f, 0f)
            .Set(B.ForearmL, -135f)
            .Set(B.FootR, -45f);
        return WithEvents(BoxerClipKit.Make(PunchNames.Cross, 0.55f,
            (0f, g), (0.1f, load), (0.24f, o), (0.32f, o), (0.55f, g)), 0.24f);
    }

    private static AnimationClip LeftHook()
    {
        var g = BoxerPoses.Guard;
        var load = g.MoveHips(0f, -0.03f, 0f).Set(B.Spine, 12f, 32f, 0f).Set(B.UpperArmL, -70f, -35f, 0f).Set(B.ForearmL, -40f, 0f, 60f);
        // The spine unwinds from 32 to 15 at impact and on to 9 in the follow-through key.
        var o = g.MoveHips(0f, -0.03f, 0.16f)
            .Set(B.Hips, 0f, -5f, 0f)
            .Set(B.Spine, 10f, 15f, 0f)
            .Set(B.UpperArmL, -95f, -20f, 0f)
            .Set(B.ForearmL, 0f, 0f, 75f)
            .Set(B.GloveL, 0f, 0f, -20f)
            .Set(B.FootL, -15f, 25f, 0f);
        return WithEvents(BoxerClipKit.Make(PunchNames.LeftHook, 0.6f,
            (0f, g), (0.14f, load), (0.28f, o), (0.36f, o.Add(B.Spine, 0f, -6f)), (0.6f, g)), 0.28f);
    }

    private static AnimationClip RightHook()
    {
        var g = BoxerPoses.Guard;
        var load = g.MoveHips(0f, -0.03f, 0f).Set(B.Spine, 12f, -22f, 0f).Set(B.UpperArmR, -70f, 35f, 0f).Set(B.ForearmR, -40f, 0f, -60f);
        // Arm and glove mirror the left hook, but the trunk does not: hips yaw is 25 against -5
        // and spine yaw -32 against 15. Flipping signs alone will not carry a change over from one
        // hook to the other.
        var o = g.MoveHips(0f, -0.03f, 0.17f)
            .Set(B.Hips, 0f, 25f, 0f)
            .Set(B.Spine, 10f, -32f, 0f)
            .Set(B.UpperArmR, -95f, 20f, 0f)
            .Set(B.ForearmR, 0f, 0f, -75f)
            .Set(B.GloveR, 0f, 0f, 20f)
            .Set(B.FootR, -40f, -20f, 0f);
        return WithEvents(BoxerClipKit.Make(PunchNames.RightHook, 0.65f,
            (0f, g), (0.15f, load), (0.3f, o), (0.38f, o.Add(B.Spine, 0f, 6f)), (0.65f, g)), 0.3f);
    }

    private static AnimationClip Uppercut(string name, bool left)
    {
        var g = BoxerPoses.Guard;
        // Mirrors the sideways angles: with side at -1 the right dip gets a spine yaw of -18 and
        // an arm yaw of -10. The leg bends are not mirrored.
        float side = left ? 1f : -1f;
        var arm = left ? B.UpperArmL : B.UpperArmR;
        var fore = left ? B.ForearmL : B.ForearmR;
        var dip = g.MoveHips(0f, -0.1f, 0f)
            .Set(B.Spine, 22f, 18f * side, 0f)
            .Set(arm, -12f, 10f * side, 0f)
            .Set(fore, -95f)
            .Add(B.ThighL, -12f).Add(B.ShinL, 18f).Add(B.ThighR, -6f).Add(B.ShinR, 14f);
        // The hips rise 0.12 from the dip and move 0.26 forward. Spine yaw is written out per
        // side, -1 or -8, because it is not a mirrored value.
        var up = g.MoveHips(0f, 0.02f, 0.26f)
            .Set(B.Spine, -8f, left ? -1f : -8f, 0f)
            .Set(B.Head, -10f)
            .Set(arm, -92f, 15f * side, 0f)
            .Set(fore, -45f)
            .Set(left ? B.FootL : B.FootR, -30f);
        // Places the impact key, the hold key 0.08 s later and the event together. It has to stay
        // above the dip's 0.15 s and more than 0.08 s below the length; the right hand gives 0.32,
        // 0.40 and 0.65.
        float hit = left ? 0.3f : 0.32f;
        float length = left ? 0.6f : 0.65f;
        return WithEvents(BoxerClipKit.Make(name, length,
            (0f, g), (0.15f, dip), (hit, up), (hit + 0.08f, up.Add(arm, -4f)), (length, g)), hit);
    }

    private static AnimationClip BodyShot(string name, bool left)
    {
        var g = BoxerPoses.Guard;
        float side = left ? 1f : -1f;
        var arm = left ? B.UpperArmL : B.UpperArmR;
        var fore = left ? B.ForearmL : B.ForearmR;
        var glove = left ? B.GloveL : B.GloveR;
        var down = g.MoveHips(0f, -0.12f, 0.02f)
            .Set(B.Spine, 26f, 8f * side, 0f)
            .Add(B.ThighL, -14f).Add(B.ShinL, 24f).Add(B.ThighR, -8f).Add(B.ShinR, 20f);
        // Continues from the crouch, unlike the other strikes, so the knees stay bent and the hip
        // offsets add up to 0.14 down and 0.08 forward. Set then replaces the crouch's spine
        // angles.
        var o = down.MoveHips(0f, -0.02f, 0.06f)
            .Set(B.Spine, 30f, left ? 3f : -33f, 0f)
            .Set(B.Head, -20f)
            .Set(arm, -74f, 8f * side, 0f)
            .Set(fore, -18f)
            .Set(glove, 0f, 0f, -80f * side);
        float hit = left ? 0.25f : 0.27f;
        float length = left ? 0.55f : 0.6f;
        // The same pose at hit and hit + 0.08 holds the glove out, from 0.25 s to 0.33 s on the
        // left.
        return WithEvents(BoxerClipKit.Make(name, length,
            (0f, g), (0.12f, down), (hit, o), (hit + 0.08f, o), (length, g)), hit);
    }

    private static AnimationClip Overhand()
    {
        var g = BoxerPoses.Guard;
        var load = g.MoveHips(0f, 0f, -0.03f)
            .Set(B.Spine, -6f, 18f, 0f)
            .Set(B.UpperArmR, -150f, -10f, 25f)
            .Set(B.ForearmR, -70f);
        // The blow comes down through the trunk and arm: the spine folds from -6 to 26 and the
        // upper arm drops from -150 to -108, while the hips stay behind the guard.
        var o = g.MoveHips(0f, -0.09f, -0.05f)
            .Set(B.Hips, 0f, -5f, 0f)
            .Set(B.Spine, 26f, -22f, 0f)
            .Set(B.Head, -14f, 10f, 0f)
            .Set(B.UpperArmR, -108f, 6f, 0f)
            .Set(B.ForearmR, -12f)
            .Set(B.GloveR, 0f, 0f, 70f)
            .Add(B.ThighL, -10f).Add(B.ShinL, 14f)
            .Set(B.FootR, -45f);
        return WithEvents(BoxerClipKit.Make(PunchNames.Overhand, 0.75f,
            (0f, g), (0.2f, load), (0.38f, o), (0.48f, o.Add(B.Spine, 4f)), (0.75f, g)), 0.38f);
    }

    private static AnimationClip DoubleJab()
    {
        var g = BoxerPoses.Guard;
        var o = BoxerPoses.JabOut.Add(B.Spine, 0f, -10f);
        // Draws the arm only part of the way back, so the second jab starts without passing
        // through the guard.
        var half = g.Set(B.UpperArmL, -62f, 16f, 0f).Set(B.ForearmL, -70f).MoveHips(0f, -0.01f, 0.03f);
        // The arm extends at 0.15 s and again, 0.03 further forward, at 0.42 s. Only the second
        // carries Check4Hit, so the clip asks for one hit, not two.
        return WithEvents(BoxerClipKit.Make(PunchNames.DoubleJab, 0.7f,
            (0f, g), (0.15f, o.Add(B.UpperArmL, 4f)), (0.27f, half), (0.42f, o.MoveHips(0f, 0f, 0.03f)), (0.5f, o), (0.7f, g)), 0.42f);
    }

    private static AnimationClip Haymaker()
    {
        var g = BoxerPoses.Guard;
        // The longest wind-up of the punches, 0.3 s. From here the spine yaw swings 82 degrees, 40
        // to -42, by the time of impact 0.22 s later.
        var load = g.MoveHips(0f, -0.03f, -0.05f)
            .Set(B.Hips, 0f, 30f, 0f)
            .Set(B.Spine, 0f, 40f, 0f)
            .Set(B.UpperArmR, -80f, 75f, 0f)
            .Set(B.ForearmR, 0f, 0f, -30f)
            .Set(B.FootR, -35f);
        var o = g.MoveHips(0f, -0.06f, 0.1f)
            .Set(B.Hips, 0f, -15f, 0f)
            .Set(B.Spine, 14f, -42f, 0f)
            .Set(B.Head, 0f, 20f, 0f)
            .Set(B.UpperArmR, -95f, 22f, 0f)
            .Set(B.ForearmR, 0f, 0f, -45f)
            .Set(B.FootR, -50f, -30f, 0f);
        // Takes the impact pose and lets only spine and right arm run on, so hips, head and feet
        // stay planted after the hit. Ready comes 0.43 s after impact.
        var through = o.Set(B.Spine, 18f, -58f, 0f).Set(B.UpperArmR, -85f, 5f, 0f);
        return WithEvents(BoxerClipKit.Make(PunchNames.Haymaker, 0.95f,
            (0f, g), (0.3f, load), (0.52f, o), (0.64f, through), (0.95f, g)), 0.52f);
    }
}
