namespace Haymaker.Engine.Platform;

/// <summary>
/// The vibrator service of a desktop, which has no motor: "vibrate" (no argument, a duration in milliseconds, or a
/// pattern of durations with a repeat index) and "cancel" do nothing but are counted and the latest kept in
/// <see cref="Calls"/>; "hasVibrator" answers false.
/// </summary>
public sealed class DesktopVibrator : PlatformObject
{
    public const string ClassName = "com.haymaker.engine.Vibrator";
    /// <summary>How many of the latest calls <see cref="Calls"/> keeps: a long run vibrates on every hit.</summary>
    public const int KeptCalls = 64;

    private readonly List<PlatformCall> calls = new(KeptCalls);

    public DesktopVibrator() : base(ClassName) { }

    /// <summary>The latest calls (at most <see cref="KeptCalls"/>), oldest first.</summary>
    public IReadOnlyList<PlatformCall> Calls => calls;

    /// <summary>Every call made so far.</summary>
    public long CallCount { get; private set; }

    protected override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "vibrate" when args.Length == 0 || args.Length == 1 && args[0] is long || args.Length == 2 && args[0] is long[] && args[1] is int:
            case "cancel" when args.Length == 0:
                if (calls.Count == KeptCalls) calls.RemoveAt(0);
                calls.Add(new PlatformCall(methodName, args));
                CallCount++;
                return null;
            case "hasVibrator" when args.Length == 0:
                return false;
            default:
                throw NoSuchMethod(methodName, args);
        }
    }
}
