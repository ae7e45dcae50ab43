namespace Haymaker.Engine.Animation;

/// <summary>
/// What binding a graph's clips to a rig needs that depends only on the graph: the distinct bone paths its curves
/// name (in the order they first appear), each state's curve-to-path map and its root position curve. Made once
/// per graph layout and shared by every rig bound to it; each rig only looks its paths up.
/// </summary>
internal sealed class RigPlan
{
    public readonly string[] paths;
    /// <summary>Per path: the first clip whose curves name it.</summary>
    public readonly string[] firstClips;
    /// <summary>Per state: the path index of each curve of its clip (-1: the clip's root, not a bone).</summary>
    public readonly int[][] curvePaths;
    /// <summary>Per state: the index of its clip's root position curve (-1: none).</summary>
    public readonly int[] rootCurves;
    /// <summary>Per state: the clip it was made from.</summary>
    public readonly AnimationClip?[] clips;
    private readonly int[] curveCounts;
    private (int[][] position, int[][] rotation)? boneCurves;

    private RigPlan(ControllerLayout layout)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var pathList = new List<string>();
        var clipList = new List<string>();
        int n = layout.states.Length;
        curvePaths = new int[n][];
        rootCurves = new int[n];
        clips = new AnimationClip?[n];
        curveCounts = new int[n];
        for (int s = 0; s < n; s++)
        {
            rootCurves[s] = -1;
            var clip = clips[s] = layout.states[s].motion;
            if (clip == null) { curvePaths[s] = Array.Empty<int>(); continue; }
            var map = new int[curveCounts[s] = clip.curves.Count];
            for (int c = 0; c < map.Length; c++)
            {
                var curve = clip.curves[c];
                map[c] = -1;
                if (curve.path.Length == 0)
                {
                    if (curve.property == CurveProperty.LocalPosition) rootCurves[s] = c;
                    continue;
                }
                if (!index.TryGetValue(curve.path, out int p))
                {
                    index[curve.path] = p = pathList.Count;
                    pathList.Add(curve.path);
                    clipList.Add(clip.name);
                }
                map[c] = p;
            }
            curvePaths[s] = map;
        }
        paths = pathList.ToArray();
        firstClips = clipList.ToArray();
    }

    /// <summary>Per state, per path: the curve that sets the path's position, and its rotation (see <see cref="BoneCurves(AnimationClip?[], int[][], int)"/>).</summary>
    public (int[][] position, int[][] rotation) BoneCurves() => boneCurves ??= BoneCurves(clips, curvePaths, paths.Length);

    /// <summary>
    /// Per state, per bone: the index of the last position curve of the state's clip that drives it, and of the last
    /// rotation curve (-1: none), as <paramref name="curveBones"/> maps each curve to a bone.
    /// </summary>
    public static (int[][] position, int[][] rotation) BoneCurves(AnimationClip?[] clips, int[][] curveBones, int bones)
    {
        var position = new int[clips.Length][];
        var rotation = new int[clips.Length][];
        for (int s = 0; s < clips.Length; s++)
        {
            var pos = position[s] = new int[bones];
            var rot = rotation[s] = new int[bones];
            Array.Fill(pos, -1);
            Array.Fill(rot, -1);
            var map = curveBones[s];
            var clip = clips[s];
            for (int c = 0; c < map.Length; c++)
            {
                int b = map[c];
                if (b < 0) continue;
                if (clip!.curveItems[c].property == CurveProperty.LocalPosition) pos[b] = c;
                else rot[b] = c;
            }
        }
        return (position, rotation);
    }

    /// <summary>The layout's plan, made again when its states' clips are not the ones it was made from.</summary>
    public static RigPlan Of(ControllerLayout layout)
    {
        var plan = layout.rigPlan;
        if (plan == null || !plan.Fits(layout)) layout.rigPlan = plan = new RigPlan(layout);
        return plan;
    }

    private bool Fits(ControllerLayout layout)
    {
        if (layout.states.Length != clips.Length) return false;
        for (int s = 0; s < clips.Length; s++)
        {
            var clip = layout.states[s].motion;
            if (clip != clips[s] || (clip != null && clip.curves.Count != curveCounts[s])) return false;
        }
        return true;
    }
}
