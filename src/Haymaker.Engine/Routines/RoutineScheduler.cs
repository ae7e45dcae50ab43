/*
 * Steps iterator-based routines and decides when each may go on. Starting one runs it at once up
 * to its first wait; SetWait turns what it yielded into a wait kind plus a time, frame or
 * condition, and RunFrame, RunFixedStep and RunEndOfFrame each resume the kinds they handle
 * through Advance. Stopping or ending a routine only flags it, since its code may run while the
 * list is being walked. Compact later drops the flagged ones and recycles those started without a
 * handle.
 */
using System.Collections;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Routines;

/// <summary>Runs the timed routines of one game: advanced after every frame, after physics steps and at frame end.</summary>
public sealed class RoutineScheduler
{
    private readonly GameInstance game;
    private readonly List<Routine> routines = new();
    // the method name of each iterator type, taken from the type's name once
    private readonly Dictionary<Type, string> names = new();
    // ended routines that were started without a handle, ready to run another
    private readonly Stack<Routine> spare = new();
    /// <summary>
    /// Routines flagged done but still in the list; Finish raises it and Compact resets it, so
    /// Count is right between the two.
    /// </summary>
    private int removedCount;

    internal RoutineScheduler(GameInstance game) => this.game = game;

    public int Count => routines.Count - removedCount;

    internal Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name ?? NameOf(body));
        if (!CanStart(owner))
        {
            // Flagged directly rather than through Finish: this routine never enters the list, so
            // counting it as removed would make Count too low.
            r.IsDone = true;
            return r;
        }
        // Listed before its first step, so that a stop by name or owner made inside that step
        // finds it.
        routines.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Starts a routine that nobody holds a handle to: its bookkeeping is reused once it ends.</summary>
    internal void Run(Behaviour owner, IEnumerator body)
    {
        if (!CanStart(owner)) return;
        Routine r;
        if (spare.Count > 0)
        {
            r = spare.Pop();
            r.Reuse(owner, body, NameOf(body));
        }
        else r = new Routine(owner, body, NameOf(body)) { pooled = true };
        routines.Add(r);
        Advance(r);
    }

    private bool CanStart(Behaviour owner)
    {
        if (owner.IsAlive() && owner.gameObject.activeInHierarchy) return true;
        game.Log.Error($"Coroutine couldn't be started because the the game object '{owner.gameObject.name}' is inactive!");
        return false;
    }

    private string NameOf(IEnumerator body)
    {
        var type = body.GetType();
        // The type's name is searched only once per iterator type; later starts use the stored
        // result.
        if (!names.TryGetValue(type, out var name)) names[type] = name = Routine.NameOf(body);
        return name;
    }

    internal void Stop(Routine r) => Finish(r);

    internal void Stop(Behaviour owner, IEnumerator body)
    {
        foreach (var r in routines)
            if (!r.IsDone && r.owner == owner && r.root == body) Finish(r);
    }

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var r in routines)
            if (!r.IsDone && r.owner == owner && r.Name == name) Finish(r);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (!r.IsDone && r.owner == owner) Finish(r);
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var r in routines)
            if (!r.IsDone && r.owner.gameObject == go) Finish(r);
    }

    private void Finish(Routine r)
    {
        // The early return keeps a routine stopped twice from being counted twice in removedCount.
        if (r.IsDone) return;
        r.IsDone = true;
        removedCount++;
    }

    /// <summary>After the frame's updates: frame waits, game-time and real-time waits, conditions.</summary>
    internal void RunFrame()
    {
        var time = game.Time;
        int frame = time.frameCount;
        // Routines started during this pass are added past n and have already taken their first
        // step, so they are first checked in a later pass.
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            // Deactivating the owner's object ends the routine for good at its next check;
            // reactivating the object does not resume it.
            if (!Owned(r)) { Finish(r); continue; }
            // Fixed-step and end-of-frame waits fall to the last arm, as their own passes resume
            // them.
            bool due = r.wait switch
            {
                Routine.WaitKind.NextFrame => frame > r.waitFrame,
                Routine.WaitKind.Seconds => time.timeAsDouble >= r.resumeAt,
                Routine.WaitKind.RealSeconds => time.realtimeSinceStartupAsDouble >= r.resumeAt,
                Routine.WaitKind.Condition => frame > r.waitFrame && !r.condition!.KeepWaiting,
                Routine.WaitKind.Routine => frame > r.waitFrame && !r.condition!.KeepWaiting,
                _ => false,
            };
            if (due) Advance(r);
        }
        Compact();
    }

    internal void RunFixedStep()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.wait != Routine.WaitKind.FixedStep) continue;
            if (!Owned(r)) { Finish(r); continue; }
            Advance(r);
        }
    }

    internal void RunEndOfFrame()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.wait != Routine.WaitKind.EndOfFrame) continue;
            if (!Owned(r)) { Finish(r); continue; }
            Advance(r);
        }
        Compact();
    }

    private static bool Owned(Routine r) => r.owner.IsAlive() && r.owner.gameObject.activeInHierarchy;

    private void Advance(Routine r)
    {
        // Loops because a nested iterator starts, and its parent resumes, within the same call;
        // only a real wait, the end, a stop or an exception leaves it.
        while (!r.IsDone)
        {
            var top = r.current;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                game.ReportException(r.owner, e);
                // An exception in a nested iterator ends the whole routine; the iterators waiting
                // on it are not resumed.
                Finish(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                if (!r.Unnest()) { Finish(r); return; }
                continue; // resume the routine that was waiting on the nested one
            }
            if (SetWait(r, top.Current)) return;
        }
    }

    /// <summary>Interprets a yielded value; false when it was a nested routine pushed to run at once.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        var time = game.Time;
        r.condition = null;
        switch (yielded)
        {
            case null:
                r.wait = Routine.WaitKind.NextFrame;
                r.waitFrame = time.frameCount;
                return true;
            case WaitForSeconds s:
                r.wait = Routine.WaitKind.Seconds;
                r.resumeAt = time.timeAsDouble + s.seconds;
                return true;
            case WaitForSecondsRealtime rs:
                r.wait = Routine.WaitKind.RealSeconds;
                r.resumeAt = time.realtimeSinceStartupAsDouble + rs.seconds;
                return true;
            case WaitForFixedUpdate:
                r.wait = Routine.WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                r.wait = Routine.WaitKind.EndOfFrame;
                return true;
            case Routine other:
                r.wait = Routine.WaitKind.Routine;
                r.condition = other;
                // One frame back, so the condition can be tested in this frame's pass: set in
                // frame 7, waitFrame is 6 and 7 > 6 holds, whereas a plain null yield stores 7 and
                // waits for frame 8.
                r.waitFrame = time.frameCount - 1;
                if (!other.IsDone) return true;
                // A routine that has already ended costs no wait: false makes Advance step the
                // same iterator again at once.
                return false;
            case IWaitCondition c:
                r.wait = Routine.WaitKind.Condition;
                r.condition = c;
                r.waitFrame = time.frameCount - 1;
                return true;
            case IEnumerator nested:
                r.Nest(nested);
                return false;
            // A yielded value of any other type waits one frame, as null does.
            default:
                r.wait = Routine.WaitKind.NextFrame;
                r.waitFrame = time.frameCount;
                return true;
        }
    }

    private void Compact()
    {
        if (removedCount == 0) return;
        int kept = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // Shifts live routines forward in their order: with A and C done among A, B, C, D, the
            // list becomes B, D and the last two slots are cut.
            if (!r.IsDone) routines[kept++] = r;
            else if (r.pooled)
            {
                r.Release();
                spare.Push(r);
            }
        }
        routines.RemoveRange(kept, routines.Count - kept);
        removedCount = 0;
    }
}
