using System.Collections;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Routines;

/// <summary>Handle of a running timed routine: stop it, wait for it, ask whether it is done.</summary>
public sealed class Routine : IWaitCondition
{
    internal enum WaitKind { None, NextFrame, Seconds, RealSeconds, FixedStep, EndOfFrame, Condition, Routine }

    internal Behaviour owner;
    internal IEnumerator root;
    /// <summary>The iterator stepped now: the root, or the nested routine it is running.</summary>
    internal IEnumerator current;
    /// <summary>The routines waiting for a nested one to end (made only when one nests another).</summary>
    private Stack<IEnumerator>? outer;
    internal WaitKind wait;
    internal double resumeAt;
    internal int waitFrame;
    internal IWaitCondition? condition;
    /// <summary>Started without a handle for the caller: the scheduler takes it back and reuses it once it ends.</summary>
    internal bool pooled;

    /// <summary>The routine's method name (from its iterator), used by stop-by-name.</summary>
    public string Name { get; private set; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal Routine(Behaviour owner, IEnumerator root, string name)
    {
        this.owner = owner;
        this.root = root;
        current = root;
        Name = name;
    }

    /// <summary>A pooled routine set up again for a new run.</summary>
    internal void Reuse(Behaviour owner, IEnumerator root, string name)
    {
        this.owner = owner;
        this.root = root;
        current = root;
        Name = name;
        wait = WaitKind.None;
        IsDone = false;
    }

    /// <summary>A pooled routine that has ended lets go of its behaviour and iterators until it is reused.</summary>
    internal void Release()
    {
        owner = null!;
        root = current = null!;
        condition = null;
        outer?.Clear();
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
