/*
 * Sorts a game's engine systems by the interfaces they implement, so that each part of a frame
 * walks only the systems that take part in it. Add tests a system once and puts it in a list for
 * each kind it matches; the frame methods then call those lists in the order of adding.
 * GameInstance.Frame decides when each kind runs, and GameInstance.WillDraw calls the drawing kind
 * separately.
 */
namespace Haymaker.Engine.Core;

/// <summary>The engine systems of one game (physics, animation, widgets, audio, …), and the frame's calls into them by kind.</summary>
internal sealed class EngineSystems
{
    private readonly List<object> all = [];
    private readonly List<IFrameStartSystem> frameStart = [];
    private readonly List<IFixedStepSystem> fixedStep = [];
    private readonly List<IFrameSystem> frame = [];
    private readonly List<ILateFrameSystem> lateFrame = [];
    private readonly List<IFrameEndSystem> frameEnd = [];
    private readonly List<IWillDrawSystem> willDraw = [];
    private bool disposed;

    public void Add(object system)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        all.Add(system);
        if (system is IFixedStepSystem f) fixedStep.Add(f);
        if (system is IFrameSystem fr) frame.Add(fr);
        if (system is IFrameStartSystem fs) frameStart.Add(fs);
        if (system is ILateFrameSystem lf) lateFrame.Add(lf);
        if (system is IFrameEndSystem fe) frameEnd.Add(fe);
        if (system is IWillDrawSystem wd) willDraw.Add(wd);
    }

    public T? Get<T>() where T : class
    {
        // The first added match wins, and T may be an interface or base type; null makes
        // GetOrAddSystem create one.
        foreach (var s in all) if (s is T t) return t;
        return null;
    }

    public void GetAll<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var s in all) if (s is T t) results.Add(t);
    }

    public void FrameStart()
    {
        // Indexed, because a system added during the pass would make a foreach throw; here it is
        // reached in the same pass.
        for (int i = 0; i < frameStart.Count; i++) frameStart[i].FrameStart();
    }

    public void FixedStep(float step)
    {
        // Runs once per due physics step: with equal clocks, a 0.05 s frame and a 0.02 s step call
        // it twice.
        for (int i = 0; i < fixedStep.Count; i++) fixedStep[i].FixedStep(step);
    }

    public void FrameUpdate(float dt)
    {
        for (int i = 0; i < frame.Count; i++) frame[i].FrameUpdate(dt);
    }

    public void LateFrame(float dt)
    {
        for (int i = 0; i < lateFrame.Count; i++) lateFrame[i].LateFrame(dt);
    }

    public void FrameEnd()
    {
        for (int i = 0; i < frameEnd.Count; i++) frameEnd[i].FrameEnd();
    }

    public void WillDraw()
    {
        for (int i = 0; i < willDraw.Count; i++) willDraw[i].WillDraw();
    }

    /// <summary>Disposes the disposable systems, the last added first; after it no system can be added.</summary>
    public void Dispose()
    {
        if (disposed) return;
        // Set before the loop, so a nested Dispose returns at once and the list cannot grow
        // meanwhile.
        disposed = true;
        for (int i = all.Count - 1; i >= 0; i--) (all[i] as IDisposable)?.Dispose();
    }

    public void SceneUnloaded()
    {
        foreach (var s in all) if (s is ISceneChangeListener l) l.SceneUnloaded();
    }
}
