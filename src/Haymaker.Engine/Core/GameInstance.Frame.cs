namespace Haymaker.Engine.Core;

public sealed partial class GameInstance
{
    /// <summary>Physics steps taken so far (for tests and diagnostics).</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>
    /// Plays one frame, in this order (the one place that orders the parts of a game).
    /// <paramref name="realDelta"/> defaults to the frame time.
    /// </summary>
    public void Frame(float unscaledDelta, float? realDelta = null)
    {
        var previous = current;
        current = this;
        try
        {
            AdvanceClock(unscaledDelta, realDelta ?? unscaledDelta);
            systems.FrameStart();                 // pointer and keyboard events reach the widgets
            lifecycle.RunStarts();                // Start for what was set up since the last frame
            RunFixedSteps();                      // each due physics step: FixedUpdate, physics, routines waiting on it
            lifecycle.RunUpdate();
            Invokes.Run();                        // delayed calls by name
            Routines.RunFrame();                  // routines waiting on the next frame or on seconds
            float dt = Time.deltaTime;
            systems.FrameUpdate(dt);              // animation
            lifecycle.RunLateUpdate();
            systems.LateFrame(dt);                // audio
            Routines.RunEndOfFrame();
            destroys.Process();                   // what was destroyed this frame goes
            Scenes.ProcessPendingLoad();          // a scene asked for loads now
            systems.FrameEnd();                   // widget layout of what the frame changed
            store?.RetrySaving();                 // profile writes that found the file busy
            Input.EndFrame();
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>
    /// The frame just played is about to be drawn: each active behaviour's <see cref="Behaviour.OnWillDraw"/> runs.
    /// Hosts that draw call it before drawing; headless games never do.
    /// </summary>
    public void WillDraw()
    {
        var previous = current;
        current = this;
        try
        {
            systems.WillDraw();                   // the poses animators owe their bones
            lifecycle.RunWillDraw();
        }
        finally
        {
            current = previous;
        }
    }

    private void AdvanceClock(float unscaledDelta, float realDelta)
    {
        var t = Time;
        t.frameCount++;
        t.unscaledFrameDelta = unscaledDelta;
        t.frameDelta = MathF.Min(unscaledDelta, t.maximumDeltaTime) * t.timeScale;
        t.timeValue += t.frameDelta;
        t.unscaledTimeValue += unscaledDelta;
        t.realtime += realDelta;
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
                lifecycle.RunFixedUpdate();
                systems.FixedStep(step);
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
}
