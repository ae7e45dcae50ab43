using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// A list of listeners a widget calls (a click). Listeners added or removed while it is being raised take effect
/// from the next raise; a listener that throws is logged and the others still run.
/// </summary>
public sealed class WidgetEvent
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    /// <summary>No listeners and nothing kept of them (a kept button between loads); the list keeps its room.</summary>
    internal void Reset()
    {
        listeners.Clear();
        snapshot = Array.Empty<Action>();
        dirty = false;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var list = snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i](); }
            catch (Exception e) { GameInstance.CurrentOrNull?.Log.Error($"widget listener threw {e.GetType().Name}: {e.Message}"); }
        }
    }
}
