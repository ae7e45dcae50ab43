/*
 * Adding and removing edit the list and mark it dirty; Invoke copies a dirty list and walks the
 * copy, so repeated raises reuse one array.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>A list of listeners a widget calls with a value (a slider's value, a field's text, a toggle's state).</summary>
public sealed class WidgetEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // A listener may change the list and raise again, replacing snapshot; the local keeps this
        // raise on its own array.
        var list = snapshot;
        for (int i = 0; i < list.Length; i++)
        {
            // Caught per listener, so one that throws does not stop those after it.
            try { list[i](value); }
            catch (Exception e) { GameInstance.CurrentOrNull?.Log.Error($"widget listener threw {e.GetType().Name}: {e.Message}"); }
        }
    }
}
