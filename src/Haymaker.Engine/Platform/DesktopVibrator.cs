namespace Haymaker.Engine.Platform;

/// <summary>
/// The vibrator service of a desktop, which has no motor: "vibrate" (no argument, a duration in milliseconds, or a
/// pattern of durations with a repeat index) and "cancel" do nothing but are kept in <see cref="Calls"/>;
/// "hasVibrator" answers false.
/// </summary>
public sealed class DesktopVibrator : PlatformObject
{
    public const string ClassName = "com.haymaker.engine.Vibrator";
    private readonly List<PlatformCall> calls = new();

    public DesktopVibrator() : base(ClassName) { }

    /// <summary>Every call made so far, oldest first.</summary>
    public IReadOnlyList<PlatformCall> Calls => calls;

    protected override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "vibrate" when args.Length == 0 || args.Length == 1 && args[0] is long || args.Length == 2 && args[0] is long[] && args[1] is int:
            case "cancel" when args.Length == 0:
                calls.Add(new PlatformCall(methodName, args));
                return null;
            case "hasVibrator" when args.Length == 0:
                return false;
            default:
                throw NoSuchMethod(methodName, args);
        }
    }
}
