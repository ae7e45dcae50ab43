namespace Haymaker.Engine.Routines;

/// <summary>A wait that a routine can yield; the routine resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Resumes after N seconds of scaled game time (held while the time scale is tiny or 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes after N seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

public sealed class WaitUntil : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => !predicate();
}

public sealed class WaitWhile : IWaitCondition
{
    private readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) => this.predicate = predicate;
    public bool KeepWaiting => predicate();
}
