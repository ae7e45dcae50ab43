using Haymaker.Engine.Logging;

namespace Haymaker.Engine.Core;

/// <summary>
/// What components throw. The first throw of a component (per exception type and message) is logged at once as
/// "T on 'object' threw E: message"; the same throw again is only counted. The count is logged as that line with
/// " (N times)" when the scene is unloaded and, in a scene that runs on, each time it reaches a power of ten from
/// 1,000 up: a component that throws every frame costs a line now and then, not one a frame. Counting starts over
/// with each scene.
/// </summary>
internal sealed class FaultLog
{
    private const long FirstReminder = 1000;

    private readonly GameLog log;
    private readonly Dictionary<Key, Fault> faults = new();

    public FaultLog(GameLog log) => this.log = log;

    public void Report(Component c, Exception e)
    {
        var key = new Key(c, e.GetType(), e.Message);
        if (faults.TryGetValue(key, out var fault))
        {
            fault.count++;
            if (fault.count >= FirstReminder && IsPowerOfTen(fault.count)) Remind(fault);
            return;
        }
        string objName = c.IsAlive() || c.destroyed ? SafeName(c) : "?";
        fault = new Fault($"{c.GetType().Name} on '{objName}' threw {e.GetType().Name}: {e.Message}");
        faults.Add(key, fault);
        log.Error(fault.line);
    }

    /// <summary>Logs the counts not yet told and starts counting afresh (a scene is about to go).</summary>
    public void SceneUnloading()
    {
        if (faults.Count == 0) return;
        foreach (var fault in faults.Values)
            if (fault.count > fault.reported) Remind(fault);
        faults.Clear();
    }

    private void Remind(Fault fault)
    {
        fault.reported = fault.count;
        log.Error($"{fault.line} ({fault.count} times)");
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }

    private static string SafeName(Component c)
    {
        try { return c.gameObject.name; } catch (InvalidOperationException) { return "?"; }
    }

    private readonly record struct Key(Component component, Type exception, string message);

    private sealed class Fault(string line)
    {
        public readonly string line = line;
        public long count = 1;
        public long reported = 1;
    }
}
