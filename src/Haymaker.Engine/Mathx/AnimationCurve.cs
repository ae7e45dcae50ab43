namespace Haymaker.Engine.Mathx;

/// <summary>One key of a <see cref="AnimationCurve"/>: a value at a time.</summary>
public readonly record struct Keyframe(float time, float value);

/// <summary>
/// A float curve over time through keys sorted by time, eased between neighbours with smooth (Catmull-Rom) tangents.
/// Before the first key it holds the first value, after the last key the last value; with no keys it is 0.
/// Evaluating allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int length => keys.Length;
    public Keyframe this[int index] => keys[index];

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
        => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0) return 0f;
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[n - 1].time) return keys[n - 1].value;
        int i = 0;
        while (keys[i + 1].time < time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float s = (time - a.time) / span;
        float ma = Slope(i) * span;
        float mb = Slope(i + 1) * span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value + (s3 - 2f * s2 + s) * ma + (-2f * s3 + 3f * s2) * b.value + (s3 - s2) * mb;
    }

    /// <summary>Tangent at key i: the slope between its neighbours (one-sided at the ends).</summary>
    private float Slope(int i)
    {
        int lo = i > 0 ? i - 1 : i;
        int hi = i < keys.Length - 1 ? i + 1 : i;
        float dt = keys[hi].time - keys[lo].time;
        return dt > 0f ? (keys[hi].value - keys[lo].value) / dt : 0f;
    }
}
