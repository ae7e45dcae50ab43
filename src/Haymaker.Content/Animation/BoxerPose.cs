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
    // A pose made by one change is kept as that change on top of the pose it came from, not as a copy of every joint
    // (clips are built from long chains of changes); every few changes a pose holds all its joints again, so finding
    // a joint never walks far.
    private const int MaxChain = 8;

    private readonly Vector3[]? turns;
    private readonly BoxerPose? from;
    private readonly int changed = -1;
    private readonly Vector3 turn;
    private readonly int chain;

    public Vector3 hips { get; private init; }

    public static BoxerPose Rest => new(new Vector3[BonePaths.Count], Vector3.Zero);

    private BoxerPose(Vector3[] turns, Vector3 hips)
    {
        this.turns = turns;
        this.hips = hips;
    }

    private BoxerPose(BoxerPose from, int changed, Vector3 turn, Vector3 hips)
    {
        this.from = from;
        this.changed = changed;
        this.turn = turn;
        this.hips = hips;
        chain = from.chain + 1;
    }

    public Vector3 this[BoxerBone bone]
    {
        get
        {
            int b = (int)bone;
            for (var p = this; ; p = p.from!)
            {
                if (p.turns != null) return p.turns[b];
                if (p.changed == b) return p.turn;
            }
        }
    }

    /// <summary>This pose with one joint's turn (or none, -1) replaced and the hips at <paramref name="hipOffset"/>.</summary>
    private BoxerPose With(int bone, Vector3 value, Vector3 hipOffset)
    {
        if (chain < MaxChain) return new BoxerPose(this, bone, value, hipOffset);
        var all = AllTurns();
        if (bone >= 0) all[bone] = value;
        return new BoxerPose(all, hipOffset);
    }

    /// <summary>This pose with one joint set to the given turn.</summary>
    public BoxerPose Set(BoxerBone bone, float x, float y = 0f, float z = 0f) => With((int)bone, new Vector3(x, y, z), hips);

    /// <summary>This pose with the given turn added to one joint.</summary>
    public BoxerPose Add(BoxerBone bone, float x, float y = 0f, float z = 0f) => With((int)bone, this[bone] + new Vector3(x, y, z), hips);

    /// <summary>This pose with the hips moved to that offset from their rest place.</summary>
    public BoxerPose Hips(float x, float y, float z) => With(-1, default, new Vector3(x, y, z));

    /// <summary>This pose with the hips moved further by that much.</summary>
    public BoxerPose MoveHips(float x, float y, float z) => With(-1, default, hips + new Vector3(x, y, z));

    /// <summary>This pose with the left and right sides of the arms swapped and mirrored (for mirrored moves).</summary>
    public BoxerPose MirrorArms()
    {
        var all = AllTurns();
        Swap(all, BoxerBone.UpperArmL, BoxerBone.UpperArmR);
        Swap(all, BoxerBone.ForearmL, BoxerBone.ForearmR);
        Swap(all, BoxerBone.GloveL, BoxerBone.GloveR);
        return new BoxerPose(all, hips);
    }

    /// <summary>Every joint's turn in a fresh array of its own.</summary>
    private Vector3[] AllTurns()
    {
        var all = new Vector3[BonePaths.Count];
        for (int b = 0; b < all.Length; b++) all[b] = this[(BoxerBone)b];
        return all;
    }

    private static void Swap(Vector3[] turns, BoxerBone a, BoxerBone b)
    {
        var ta = turns[(int)a];
        var tb = turns[(int)b];
        turns[(int)a] = new Vector3(tb.X, -tb.Y, -tb.Z);
        turns[(int)b] = new Vector3(ta.X, -ta.Y, -ta.Z);
    }
}
