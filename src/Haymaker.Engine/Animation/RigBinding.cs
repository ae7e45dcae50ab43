using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;

namespace Haymaker.Engine.Animation;

/// <summary>
/// One animator's link from a graph's clips to its bones, found once by path under the animated object: the bones,
/// their rest pose, for each state the curves that drive each bone, and the pose buffers the animator blends in.
/// Each step leaves the pose owed (<see cref="DeferredPose"/>): a bone is worked out and written when something
/// reads or sets it, when a cross-fade takes a snapshot, when the animator stops, or before a frame is drawn; bones
/// nobody looks at (headless, nearly all) cost nothing. A rig whose bones another rig already owes a pose to
/// writes at once instead.
/// </summary>
internal sealed class RigBinding : DeferredPose
{
    public readonly Transform[] bones;
    public readonly Vector3[] restPos;
    public readonly Quaternion[] restRot;
    public readonly Vector3[] outPos, snapPos;
    public readonly Quaternion[] outRot, snapRot;
    /// <summary>Per state: the index of its clip's root position curve (-1: none).</summary>
    public readonly int[] rootCurves;
    /// <summary>Per state, per bone: the clip's curve that sets its position, and its rotation (-1: the rest pose holds).</summary>
    private readonly int[][] positionCurves, rotationCurves;
    private readonly bool deferring;

    // the pose owed: what the last step played, and per bone the step whose position and rotation it holds
    private int owedState;
    private AnimationClip? owedClip;
    private float owedTime, owedWeight;
    private bool owedBlend;
    private int step;
    private readonly int[] writtenPosition, writtenRotation;

    public RigBinding(Transform model, ControllerLayout layout, GameLog log)
    {
        var plan = RigPlan.Of(layout);
        rootCurves = plan.rootCurves;
        var found = Resolve(model, plan.paths);
        if (found != null)
        {
            // every path names its own bone: the graph's plan holds as it is
            bones = found;
            (positionCurves, rotationCurves) = plan.BoneCurves();
        }
        else
        {
            (bones, var curveBones) = BindOneByOne(model, plan, log);
            (positionCurves, rotationCurves) = RigPlan.BoneCurves(plan.clips, curveBones, bones.Length);
        }
        int n = bones.Length;
        restPos = new Vector3[n]; restRot = new Quaternion[n];
        outPos = new Vector3[n]; snapPos = new Vector3[n];
        outRot = new Quaternion[n]; snapRot = new Quaternion[n];
        writtenPosition = new int[n];
        writtenRotation = new int[n];
        deferring = true;
        for (int i = 0; i < n; i++)
        {
            restPos[i] = outPos[i] = bones[i].localPosition;
            restRot[i] = outRot[i] = bones[i].localRotation;
            if (bones[i].deferred != null) deferring = false;
        }
        if (!deferring) return;
        for (int i = 0; i < n; i++)
        {
            bones[i].deferred = this;
            bones[i].deferredIndex = i;
        }
    }

    /// <summary>The plan's bones under this model, or null when one is missing or two paths name the same bone.</summary>
    private static Transform[]? Resolve(Transform model, string[] paths)
    {
        var found = new Transform[paths.Length];
        for (int i = 0; i < paths.Length; i++)
        {
            var bone = model.Find(paths[i]);
            if (bone == null) return null;
            for (int j = 0; j < i; j++)
                if (found[j] == bone) return null;
            found[i] = bone;
        }
        return found;
    }

    /// <summary>
    /// Binds path by path, for a rig the graph's plan does not fit as it is: a missing bone is logged once and its
    /// curves are left unbound; paths that name the same bone share it.
    /// </summary>
    private static (Transform[] bones, int[][] curveBones) BindOneByOne(Transform model, RigPlan plan, GameLog log)
    {
        var boneOf = new int[plan.paths.Length];
        var boneList = new List<Transform>();
        for (int p = 0; p < boneOf.Length; p++)
        {
            var bone = model.Find(plan.paths[p]);
            if (bone == null)
            {
                boneOf[p] = -1;
                log.Debug($"Animator on '{model.gameObject.name}': no bone '{plan.paths[p]}' for clip '{plan.firstClips[p]}'");
                continue;
            }
            int b = boneList.IndexOf(bone);
            if (b < 0)
            {
                b = boneList.Count;
                boneList.Add(bone);
            }
            boneOf[p] = b;
        }
        var curveBones = new int[plan.curvePaths.Length][];
        for (int s = 0; s < curveBones.Length; s++)
        {
            var paths = plan.curvePaths[s];
            var map = curveBones[s] = paths.Length == 0 ? paths : new int[paths.Length];
            for (int c = 0; c < paths.Length; c++) map[c] = paths[c] < 0 ? -1 : boneOf[paths[c]];
        }
        return (boneList.ToArray(), curveBones);
    }

    /// <summary>
    /// The pose of a state's clip at a clip time (bones the clip leaves alone rest), or a cross-fade from the
    /// snapshot towards it by weight w when <paramref name="blend"/> is on: owed to the bones from now on.
    /// </summary>
    public void Pose(int state, AnimationClip? clip, float time, bool blend, float w)
    {
        owedState = state;
        owedClip = clip;
        owedTime = time;
        owedBlend = blend;
        owedWeight = w;
        step++;
        if (!deferring) WriteAll();
    }

    /// <summary>Writes every bone the pose it is owed.</summary>
    public void WriteAll()
    {
        for (int i = 0; i < bones.Length; i++) Settle(i);
    }

    /// <summary>The animator lets go of its bones: what they are owed is written and they are no longer this rig's.</summary>
    public void Release()
    {
        WriteAll();
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].deferred == this) bones[i].deferred = null;
    }

    public void Snapshot()
    {
        WriteAll();
        Array.Copy(outPos, snapPos, outPos.Length);
        Array.Copy(outRot, snapRot, outRot.Length);
    }

    public override void Settle(int b)
    {
        SettlePosition(b);
        SettleRotation(b);
    }

    public override void SettlePosition(int b)
    {
        if (writtenPosition[b] == step) return;
        writtenPosition[b] = step;
        var p = restPos[b];
        var clip = owedClip;
        int c = clip == null ? -1 : positionCurves[owedState][b];
        if (c >= 0)
        {
            var v = clip!.curveItems[c].SamplePosition(owedTime);
            p = clip.keysRelativeToRest ? restPos[b] + v : v;
        }
        if (owedBlend) p = Vector3.Lerp(snapPos[b], p, owedWeight);
        outPos[b] = p;
        var t = bones[b];
        if (!t.destroyed) t.WritePosition(p);
    }

    private void SettleRotation(int b)
    {
        if (writtenRotation[b] == step) return;
        writtenRotation[b] = step;
        var q = restRot[b];
        var clip = owedClip;
        int c = clip == null ? -1 : rotationCurves[owedState][b];
        if (c >= 0)
        {
            var r = clip!.curveItems[c].SampleRotation(owedTime);
            q = clip.keysRelativeToRest ? restRot[b] * r : r;
        }
        if (owedBlend)
        {
            if (Quaternion.Dot(snapRot[b], q) < 0f) q = Quaternion.Negate(q);
            q = Quaternion.Slerp(snapRot[b], q, owedWeight);
        }
        outRot[b] = q;
        var t = bones[b];
        if (!t.destroyed) t.WriteRotation(q);
    }
}
