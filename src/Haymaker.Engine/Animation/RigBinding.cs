using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;

namespace Haymaker.Engine.Animation;

/// <summary>
/// One animator's link from a graph's clips to its bones, found once by path under the animated object: the bones,
/// their rest pose, for each state the bone each curve drives, and the pose buffers the animator blends in.
/// </summary>
internal sealed class RigBinding
{
    public readonly Transform[] bones;
    public readonly Vector3[] restPos;
    public readonly Quaternion[] restRot;
    public readonly Vector3[] targetPos, outPos, snapPos;
    public readonly Quaternion[] targetRot, outRot, snapRot;
    /// <summary>Per state: the bone index of each curve of its clip (-1: not bound).</summary>
    public readonly int[][] curveBones;
    /// <summary>Per state: the index of its clip's root position curve (-1: none).</summary>
    public readonly int[] rootCurves;

    public RigBinding(Transform model, ControllerLayout layout, GameLog log)
    {
        var plan = RigPlan.Of(layout);
        rootCurves = plan.rootCurves;
        var found = Resolve(model, plan.paths);
        if (found != null)
        {
            // every path names its own bone: the graph's plan holds as it is
            bones = found;
            curveBones = plan.curvePaths;
        }
        else (bones, curveBones) = BindOneByOne(model, plan, log);
        int n = bones.Length;
        restPos = new Vector3[n]; restRot = new Quaternion[n];
        targetPos = new Vector3[n]; outPos = new Vector3[n]; snapPos = new Vector3[n];
        targetRot = new Quaternion[n]; outRot = new Quaternion[n]; snapRot = new Quaternion[n];
        for (int i = 0; i < n; i++)
        {
            restPos[i] = outPos[i] = bones[i].localPosition;
            restRot[i] = outRot[i] = bones[i].localRotation;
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

    /// <summary>Samples a state's clip at a clip time into the target pose (bones the clip leaves alone rest).</summary>
    public void SampleTarget(int state, AnimationClip? clip, float time)
    {
        Array.Copy(restPos, targetPos, restPos.Length);
        Array.Copy(restRot, targetRot, restRot.Length);
        if (clip == null) return;
        var map = curveBones[state];
        var curves = clip.curveItems;
        bool relative = clip.keysRelativeToRest;
        for (int c = 0; c < map.Length; c++)
        {
            int b = map[c];
            if (b < 0) continue;
            var curve = curves[c];
            if (curve.property == CurveProperty.LocalPosition)
            {
                var v = curve.SamplePosition(time);
                targetPos[b] = relative ? restPos[b] + v : v;
            }
            else
            {
                var q = curve.SampleRotation(time);
                targetRot[b] = relative ? restRot[b] * q : q;
            }
        }
    }

    public void Snapshot()
    {
        Array.Copy(outPos, snapPos, outPos.Length);
        Array.Copy(outRot, snapRot, outRot.Length);
    }

    /// <summary>Writes the target pose, or a cross-fade from the snapshot towards it by weight w, to the bones.</summary>
    public void Write(bool blend, float w)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            Vector3 p; Quaternion q;
            if (blend)
            {
                p = Vector3.Lerp(snapPos[i], targetPos[i], w);
                var to = targetRot[i];
                if (Quaternion.Dot(snapRot[i], to) < 0f) to = Quaternion.Negate(to);
                q = Quaternion.Slerp(snapRot[i], to, w);
            }
            else
            {
                p = targetPos[i];
                q = targetRot[i];
            }
            outPos[i] = p;
            outRot[i] = q;
            var t = bones[i];
            if (t.destroyed) continue;
            t.SetLocalPose(p, q);
        }
    }
}
