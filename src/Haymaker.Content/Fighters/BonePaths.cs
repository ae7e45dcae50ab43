/*
 * Ties each joint of the rig to its place in the object tree. Clips find joints by these texts, so
 * the tree that the rig builds and the paths here have to agree name by name. The spine carries
 * the neck and both arms, while the legs hang from the hips and do not follow the spine.
 */
namespace Haymaker.Content.Fighters;

/// <summary>Where each joint sits under the model object, as the '/'-separated path clips use.</summary>
public static class BonePaths
{
    /// <summary>
    /// Must equal the number of joints in the enum, now 16; a new joint needs a member, a path and
    /// a case below as well.
    /// </summary>
    public const int Count = 16;

    /// <summary>
    /// Every path repeats its parents in full, so renaming one joint means editing all paths below
    /// it.
    /// </summary>
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Neck = "Hips/Spine/Neck";
    public const string Head = "Hips/Spine/Neck/Head";
    public const string UpperArmL = "Hips/Spine/UpperArm.L";
    public const string ForearmL = "Hips/Spine/UpperArm.L/Forearm.L";
    public const string GloveL = "Hips/Spine/UpperArm.L/Forearm.L/Glove.L";
    public const string UpperArmR = "Hips/Spine/UpperArm.R";
    public const string ForearmR = "Hips/Spine/UpperArm.R/Forearm.R";
    public const string GloveR = "Hips/Spine/UpperArm.R/Forearm.R/Glove.R";
    public const string ThighL = "Hips/Thigh.L";
    public const string ShinL = "Hips/Thigh.L/Shin.L";
    public const string FootL = "Hips/Thigh.L/Shin.L/Foot.L";
    public const string ThighR = "Hips/Thigh.R";
    public const string ShinR = "Hips/Thigh.R/Shin.R";
    public const string FootR = "Hips/Thigh.R/Shin.R/Foot.R";

    /// <summary>
    /// A value outside the enum throws instead of giving a path that matches nothing.
    /// </summary>
    public static string Of(BoxerBone bone) => bone switch
    {
        BoxerBone.Hips => Hips,
        BoxerBone.Spine => Spine,
        BoxerBone.Neck => Neck,
        BoxerBone.Head => Head,
        BoxerBone.UpperArmL => UpperArmL,
        BoxerBone.ForearmL => ForearmL,
        BoxerBone.GloveL => GloveL,
        BoxerBone.UpperArmR => UpperArmR,
        BoxerBone.ForearmR => ForearmR,
        BoxerBone.GloveR => GloveR,
        BoxerBone.ThighL => ThighL,
        BoxerBone.ShinL => ShinL,
        BoxerBone.FootL => FootL,
        BoxerBone.ThighR => ThighR,
        BoxerBone.ShinR => ShinR,
        BoxerBone.FootR => FootR,
        _ => throw new ArgumentOutOfRangeException(nameof(bone)),
    };

    /// <summary>The last name of the path: the joint object's own name.</summary>
    public static string NameOf(BoxerBone bone)
    {
        // ShinL gives "Shin.L", since the dot is part of the name and only the slash separates.
        // Hips has no slash and is returned whole.
        var p = Of(bone);
        int slash = p.LastIndexOf('/');
        return slash < 0 ? p : p[(slash + 1)..];
    }
}
