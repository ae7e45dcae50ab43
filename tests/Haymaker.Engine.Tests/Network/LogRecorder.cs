/*
 * Locks its list on every write and read, so lines may come from any thread, and hands out copies
 * that later lines do not change.
 */
namespace Haymaker.Engine.Tests.Network;

/// <summary>Collects debug lines and the thread that wrote each one.</summary>
internal sealed class LogRecorder
{
    private readonly List<(string Line, int Thread)> _lines = [];

    public Action<string> Log => line => { lock (_lines) _lines.Add((line, Environment.CurrentManagedThreadId)); };

    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.Select(l => l.Line).ToList(); } }

    public IReadOnlyList<int> Threads { get { lock (_lines) return _lines.Select(l => l.Thread).ToList(); } }
}
