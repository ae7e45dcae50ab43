namespace Haymaker.Engine.Core;

public sealed partial class GameInstance
{
    /// <summary>Physics steps taken so far (for tests and diagnostics).</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>
    /// Plays one frame: starts, due physics steps (behaviours, then systems, then routines waiting on the step),
    /// updates, delayed calls and routines, frame systems (animation), late updates, end-of-frame routines,
    /// the destroy queue, a pending scene load and a retry of profile writes that found the file busy. <paramref name="realDelta"/> defaults to the frame time.
    /// </summary>
    public void Frame(float unscaledDelta, float? realDelta = null)
    {
        var previous = current;
        current = this;
        try
        {
            var t = Time;
            t.frameCount++;
            t.unscaledFrameDelta = unscaledDelta;
            t.frameDelta = MathF.Min(unscaledDelta, t.maximumDeltaTime) * t.timeScale;
            t.timeValue += t.frameDelta;
            t.unscaledTimeValue += unscaledDelta;
            t.realtime += realDelta ?? unscaledDelta;

            for (int i = 0; i < frameStartSystems.Count; i++) frameStartSystems[i].FrameStart();
            ProcessStarts();
            RunFixedSteps();
            RunHook(HookFlags.Update);
            Invokes.Run();
            Routines.RunFrame();
            float dt = t.deltaTime;
            for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].FrameUpdate(dt);
            RunHook(HookFlags.LateUpdate);
            for (int i = 0; i < lateFrameSystems.Count; i++) lateFrameSystems[i].LateFrame(dt);
            Routines.RunEndOfFrame();
            ProcessDestroys();
            Scenes.ProcessPendingLoad();
            store?.RetrySaving();
            Input.EndFrame();
        }
        finally
        {
            current = previous;
        }
    }

    private void ProcessStarts()
    {
        if (pendingStart.Count == 0) return;
        // Start may create objects whose starts wait for the next frame
        int n = pendingStart.Count;
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed || b.started) { any = true; continue; }
            if (!b.isActiveAndEnabled) continue;
            b.started = true;
            any = true;
            if ((b.hooks & HookFlags.Start) != 0) Call(b, HookFlags.Start);
        }
        if (any) pendingStart.RemoveAll(static b => b.destroyed || b.started);
    }

    private void RunFixedSteps()
    {
        var t = Time;
        float step = t.fixedDeltaTime;
        if (step <= 0f) return;
        int guard = 0;
        while (t.fixedTimeValue + step <= t.timeValue + 1e-9 && guard++ < 64)
        {
            t.fixedTimeValue += step;
            t.inFixedStep = true;
            try
            {
                RunHook(HookFlags.FixedUpdate);
                for (int i = 0; i < fixedSystems.Count; i++) fixedSystems[i].FixedStep(step);
                Routines.RunFixedStep();
            }
            finally
            {
                t.inFixedStep = false;
            }
            FixedStepCount++;
        }
        if (guard >= 64) t.fixedTimeValue = t.timeValue;
    }

    private void RunHook(HookFlags hook)
    {
        var list = hook switch
        {
            HookFlags.FixedUpdate => fixedUpdaters,
            HookFlags.Update => updaters,
            HookFlags.LateUpdate => lateUpdaters,
            _ => behaviours,
        };
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if ((b.hooks & hook) == 0 || !b.started || b.destroyed || !b.enabled) continue;
            if (!b.gameObject.activeInHierarchy) continue;
            Call(b, hook);
        }
    }
}
