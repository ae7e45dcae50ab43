namespace Haymaker.Engine.Animation;

/// <summary>
/// A call at a set time of a clip: the method of that name is called on the components of the animated object,
/// with no argument or with one int, float or string. The argument is boxed once, here, not on every call.
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; }
    public string functionName { get; }
    /// <summary>The argument passed, or null for a call with none.</summary>
    public object? argument { get; }

    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (argument is not (null or int or float or string))
            throw new ArgumentException("an animation event takes no argument or one int, float or string", nameof(argument));
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public bool hasArgument => argument != null;

    public override string ToString() => argument == null ? $"{functionName}() @ {time:0.###}s" : $"{functionName}({argument}) @ {time:0.###}s";
}
