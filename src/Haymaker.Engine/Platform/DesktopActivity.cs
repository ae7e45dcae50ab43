namespace Haymaker.Engine.Platform;

/// <summary>The running activity of a desktop game: it hands out the system services by name ("vibrator").</summary>
public sealed class DesktopActivity : PlatformObject
{
    public const string ClassName = "com.haymaker.engine.GameActivity";
    private readonly PlatformBridge bridge;

    public DesktopActivity(PlatformBridge bridge) : base(ClassName) => this.bridge = bridge;

    protected override object? Invoke(string methodName, object?[] args)
    {
        if (methodName == "getSystemService" && args.Length == 1 && args[0] is string service)
            return bridge.GetService(service);
        throw NoSuchMethod(methodName, args);
    }
}
