/*
 * Keeps delayed calls in one list and fires the due ones whenever Run is called. Add turns a delay
 * into an absolute due time on the game's clock, which Run compares with one reading taken at its
 * start. While Run walks the list, ended entries are only flagged and then removed together, so
 * its indexes hold even when an invoked method adds or cancels calls.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Routines;

/// <summary>Delayed calls by method name (in scaled game time), with cancelling one name or all of a behaviour.</summary>
public sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour owner;
        public string method;
        public double dueAt;
        public float repeat;
        public bool cancelled;
    }

    private readonly GameInstance game;
    private readonly List<Entry> entries = new();
    private bool running;

    internal InvokeScheduler(GameInstance game) => this.game = game;

    internal void Add(Behaviour owner, string method, float delay, float repeat)
    {
        entries.Add(new Entry { owner = owner, method = method, dueAt = game.Time.timeAsDouble + Math.Max(0f, delay), repeat = repeat });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        // Entry is a struct, so the flag is written through a span over the list's own storage;
        // changing a copy would have no effect.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].owner == owner && (method == null || span[i].method == method)) span[i].cancelled = true;
        if (!running) entries.RemoveAll(static e => e.cancelled);
    }

    internal bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.owner == owner && (method == null || e.method == method)) return true;
        return false;
    }

    internal void Run()
    {
        if (entries.Count == 0) return;
        double now = game.Time.timeAsDouble;
        running = true;
        int n = entries.Count;
        bool removed = false;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.cancelled) { removed = true; continue; }
            if (!e.owner.IsAlive()) { MarkCancelled(i); removed = true; continue; }
            if (now < e.dueAt) continue;
            // Rescheduled from the due time, not from now: due at 10 with repeat 0.5 and run at
            // 10.2, it is next due at 10.5.
            if (e.repeat > 0f) { e.dueAt += e.repeat; entries[i] = e; }
            else { MarkCancelled(i); removed = true; }
            // A one-shot call that falls due while its object is inactive is dropped, not
            // postponed.
            if (!e.owner.gameObject.activeInHierarchy) continue;
            if (!Messaging.InvokeOn(e.owner, e.method, null, false))
                game.Log.Error($"Trying to Invoke method: {e.owner.GetType().Name}.{e.method} couldn't be called.");
        }
        running = false;
        if (removed) entries.RemoveAll(static e => e.cancelled);
    }

    private void MarkCancelled(int i)
    {
        var e = entries[i];
        e.cancelled = true;
        entries[i] = e;
    }
}
