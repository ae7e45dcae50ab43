/*
 * Samples a list of poses bone by bone into rotation curves, then adds one position curve for the
 * hips, giving a clip whose keys are offsets from the rest pose.
 */
using System.Numerics;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Mathx;

namespace Haymaker.Content.Animation;

/// <summary>Turns a list of timed whole-body poses into a clip on the boxer rig (keys relative to the rig's rest pose).</summary>
public static class BoxerClipKit
{
    /// <summary>
    /// Key times and their order reach the curves as given; nothing here sorts them or checks them
    /// against length.
    /// </summary>
    public static AnimationClip Make(string name, float length, params (float time, BoxerPose pose)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a clip needs at least one pose", nameof(keys));
        var clip = new AnimationClip(name, length) { keysRelativeToRest = true };
        var rot = new (float, Quaternion)[keys.Length];
        for (int b = 0; b < BonePaths.Count; b++)
        {
            var bone = (BoxerBone)b;
            bool moves = false;
            for (int k = 0; k < keys.Length; k++)
            {
                var e = keys[k].pose[bone];
                rot[k] = (keys[k].time, Rotation.Euler(e));
                if (e != Vector3.Zero) moves = true;
            }
            // A bone with zero turn in all poses still gets a curve, cut to a single identity key.
            // A clip made only from BoxerPoses.Lying, which never turns the neck, holds the neck
            // at rest this way.
            if (moves) clip.AddCurve(BoneCurve.Rotation(BonePaths.Of(bone), rot));
            else clip.AddCurve(BoneCurve.Rotation(BonePaths.Of(bone), new[] { (0f, Quaternion.Identity) }));
        }
        var pos = new (float, Vector3)[keys.Length];
        for (int k = 0; k < keys.Length; k++) pos[k] = (keys[k].time, keys[k].pose.hips);
        clip.AddCurve(BoneCurve.Position(BonePaths.Hips, pos));
        return clip;
    }
}
