using System.Numerics;
using Haymaker.Content.Fighters;

namespace Haymaker.Content.Animation;

/// <summary>
/// A whole-body pose of the boxer rig: a turn per joint (Euler degrees, relative to the rig's rest pose, where the
/// boxer stands straight with arms hanging) and an offset of the hips. Poses are values: each change returns a copy.
/// Signs, for a boxer facing +z: on a hanging limb pitch −x swings it forward; on the spine +x leans forward;
/// yaw +y turns the left side forward; on the left arm roll −z lifts it out to the side (right arm: +z).
/// </summary>
public sealed class BoxerPose
{
    private readonly Vector3[] turns = new Vector3[BonePaths.Count];

    public Vector3 hips { get; private init; }

    public static BoxerPose Rest => new();

    public Vector3 this[BoxerBone bone] => turns[(int)bone];

    private BoxerPose Copy(Vector3? hipOffset = null)
    {
        var p = new BoxerPose { hips = hipOffset ?? hips };
        Array.Copy(turns, p.turns, turns.Length);
        return p;
    }

    /// <summary>This pose with one joint set to the given turn.</summary>
    public BoxerPose Set(BoxerBone bone, float x, float y = 0f, float z = 0f)
    {
        var p = Copy();
        p.turns[(int)bone] = new Vector3(x, y, z);
        return p;
    }

    /// <summary>This pose with the given turn added to one joint.</summary>
    public BoxerPose Add(BoxerBone bone, float x, float y = 0f, float z = 0f)
    {
        var p = Copy();
        p.turns[(int)bone] += new Vector3(x, y, z);
        return p;
    }

    /// <summary>This pose with the hips moved to that offset from their rest place.</summary>
    public BoxerPose Hips(float x, float y, float z) => Copy(new Vector3(x, y, z));

    /// <summary>This pose with the hips moved further by that much.</summary>
    public BoxerPose MoveHips(float x, float y, float z) => Copy(hips + new Vector3(x, y, z));

    /// <summary>This pose with the left and right sides of the arms swapped and mirrored (for mirrored moves).</summary>
    public BoxerPose MirrorArms()
    {
        var p = Copy();
        Swap(p, BoxerBone.UpperArmL, BoxerBone.UpperArmR);
        Swap(p, BoxerBone.ForearmL, BoxerBone.ForearmR);
        Swap(p, BoxerBone.GloveL, BoxerBone.GloveR);
        return p;
    }

    private void Swap(BoxerPose p, BoxerBone a, BoxerBone b)
    {
        var ta = turns[(int)a];
        var tb = turns[(int)b];
        p.turns[(int)a] = new Vector3(tb.X, -tb.Y, -tb.Z);
        p.turns[(int)b] = new Vector3(ta.X, -ta.Y, -ta.Z);
    }
}
