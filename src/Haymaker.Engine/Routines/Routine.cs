using System.Collections;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Routines;

/// <summary>Handle of a running timed routine: stop it, wait for it, ask whether it is done.</summary>
public sealed class Routine : IWaitCondition
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, FixedStep, EndOfFrame, Condition, Routine }

    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    /// <summary>The iterator stepped now: the root, or the nested routine it is running.</summary>
    internal IEnumerator current;
    /// <summary>The routines waiting for a nested one to end (made only when one nests another).</summary>
    private Stack<IEnumerator>? outer;
    internal WaitKind wait;
    internal double resumeAt;
    internal int waitFrame;
    internal IWaitCondition? condition;

    /// <summary>The routine's method name (from its iterator), used by stop-by-name.</summary>
    public string Name { get; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal Routine(Behaviour owner, IEnumerator root, string name)
    {
        this.owner = owner;
        this.root = root;
        current = root;
        Name = name;
    }

    /// <summary>Runs a nested routine now; the current one resumes when it ends.</summary>
    internal void Nest(IEnumerator nested)
    {
        (outer ??= new Stack<IEnumerator>()).Push(current);
        current = nested;
    }

    /// <summary>The current iterator has ended: back to the one that nested it, or false when it was the root.</summary>
    internal bool Unnest()
    {
        if (outer == null || outer.Count == 0) return false;
        current = outer.Pop();
        return true;
    }

    /// <summary>Compiler-made iterators are named "&lt;Method&gt;d__N"; take the method name from it.</summary>
    internal static string NameOf(IEnumerator e)
    {
        var n = e.GetType().Name;
        int open = n.IndexOf('<'), close = n.IndexOf('>');
        return open >= 0 && close > open ? n.Substring(open + 1, close - open - 1) : n;
    }
}
