using System.Numerics;
using Haymaker.Engine.Mathx;

namespace Haymaker.Engine.Animation;

/// <summary>
/// A keyframed motion: position and rotation curves per bone path and events at set times. With
/// <see cref="keysRelativeToRest"/> the keys are offsets from the bone's pose when the animator bound it (positions
/// added, rotations applied after the rest rotation), so one clip fits rigs of different sizes.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneCurve> curveList = new();
    private readonly List<AnimationEvent> eventList = new();

    public string name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float length { get; }
    public bool keysRelativeToRest { get; set; }

    public AnimationClip(string name, float length)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than 0 s");
        this.name = name;
        this.length = length;
    }

    public IReadOnlyList<BoneCurve> curves => curveList;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>The curves and events themselves, for the animators' steps (no interface calls).</summary>
    internal List<BoneCurve> curveItems => curveList;
    internal List<AnimationEvent> eventItems => eventList;

    public AnimationClip AddCurve(BoneCurve curve)
    {
        curveList.Add(curve);
        return this;
    }

    /// <summary>Local position keys of the bone at that path.</summary>
    public AnimationClip AddPositionKeys(string path, params (float time, Vector3 value)[] keys)
        => AddCurve(BoneCurve.Position(path, keys));

    /// <summary>Local rotation keys of the bone at that path, as Euler degrees (x pitch, y yaw, z roll).</summary>
    public AnimationClip AddRotationKeys(string path, params (float time, Vector3 euler)[] keys)
    {
        var q = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].time, Rotation.Euler(keys[i].euler));
        return AddCurve(BoneCurve.Rotation(path, q));
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.time < 0f || e.time > length) throw new ArgumentOutOfRangeException(nameof(e), $"event '{e.functionName}' lies outside clip '{name}'");
        int i = eventList.Count;
        while (i > 0 && eventList[i - 1].time > e.time) i--;
        eventList.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));
    public AnimationClip AddEvent(float time, string functionName, int argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, float argument) => AddEvent(new AnimationEvent(time, functionName, argument));
    public AnimationClip AddEvent(float time, string functionName, string argument) => AddEvent(new AnimationEvent(time, functionName, argument));

    /// <summary>The first event calling that method, or null.</summary>
    public AnimationEvent? FindEvent(string functionName)
    {
        foreach (var e in eventList) if (e.functionName == functionName) return e;
        return null;
    }

    public override string ToString() => $"{name} ({length:0.###}s)";
}
