using System.Numerics;

namespace Haymaker.Engine.Animation;

/// <summary>
/// Keys of one bone property in a clip. The bone is the child found by <see cref="path"/> (names separated by '/')
/// under the animated object; the empty path is the animated object itself, whose position curve is root motion.
/// Keys are sorted by time; before the first key the first value holds, after the last the last value holds.
/// </summary>
public sealed class BoneCurve
{
    private readonly float[] times;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;

    public string path { get; }
    public CurveProperty property { get; }
    public Interpolation interpolation { get; }
    public int keyCount => times.Length;

    private BoneCurve(string path, CurveProperty property, Interpolation interpolation, float[] times, Vector3[] positions, Quaternion[] rotations)
    {
        if (times.Length == 0) throw new ArgumentException("a curve needs at least one key");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"keys of '{path}' are not sorted by time");
        this.path = path;
        this.property = property;
        this.interpolation = interpolation;
        this.times = times;
        this.positions = positions;
        this.rotations = rotations;
    }

    public static BoneCurve Position(string path, ReadOnlySpan<(float time, Vector3 value)> keys, Interpolation interpolation = Interpolation.Smooth)
    {
        var t = new float[keys.Length];
        var v = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++) { t[i] = keys[i].time; v[i] = keys[i].value; }
        return new BoneCurve(path, CurveProperty.LocalPosition, interpolation, t, v, Array.Empty<Quaternion>());
    }

    public static BoneCurve Rotation(string path, ReadOnlySpan<(float time, Quaternion value)> keys, Interpolation interpolation = Interpolation.Smooth)
    {
        var t = new float[keys.Length];
        var q = new Quaternion[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            t[i] = keys[i].time;
            var k = Quaternion.Normalize(keys[i].value);
            // keep neighbours in the same hemisphere so blending takes the short way
            if (i > 0 && Quaternion.Dot(q[i - 1], k) < 0f) k = Quaternion.Negate(k);
            q[i] = k;
        }
        return new BoneCurve(path, CurveProperty.LocalRotation, interpolation, t, Array.Empty<Vector3>(), q);
    }

    public float firstTime => times[0];
    public float lastTime => times[^1];

    public Vector3 SamplePosition(float time)
    {
        int i = Segment(time, out float u);
        if (u <= 0f) return positions[i];
        return Vector3.Lerp(positions[i], positions[i + 1], u);
    }

    public Quaternion SampleRotation(float time)
    {
        int i = Segment(time, out float u);
        if (u <= 0f) return rotations[i];
        return Quaternion.Slerp(rotations[i], rotations[i + 1], u);
    }

    /// <summary>The key at or before the time and the eased fraction towards the next (0 when there is none).</summary>
    private int Segment(float time, out float u)
    {
        u = 0f;
        int n = times.Length;
        if (n == 1 || time <= times[0]) return 0;
        if (time >= times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[lo + 1] - times[lo];
        float x = span > 0f ? (time - times[lo]) / span : 1f;
        u = interpolation == Interpolation.Smooth ? x * x * (3f - 2f * x) : x;
        return lo;
    }
}
