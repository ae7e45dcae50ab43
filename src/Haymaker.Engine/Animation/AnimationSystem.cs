using Haymaker.Engine.Core;

namespace Haymaker.Engine.Animation;

/// <summary>
/// Steps every enabled animator of one game once per frame, after Update and the routines and before LateUpdate,
/// with the frame's scaled time times the animator's speed. Animators join when enabled and leave when disabled,
/// so a disabled animator holds its pose. Poses are written to the bones as they are needed (see
/// <see cref="RigBinding"/>), all of them before a frame is drawn.
/// </summary>
public sealed class AnimationSystem : IFrameSystem, IWillDrawSystem
{
    private readonly List<Animator?> animators = new();
    private bool holes;

    public GameInstance game { get; }

    public AnimationSystem(GameInstance game) => this.game = game;

    public static AnimationSystem Of(GameInstance game) => game.GetOrAddSystem(static g => new AnimationSystem(g));

    /// <summary>Animators currently stepped.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var a in animators) if (a != null) n++;
            return n;
        }
    }

    internal void Register(Animator a)
    {
        if (a.registered) return;
        a.registered = true;
        animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        if (!a.registered) return;
        a.registered = false;
        int i = animators.IndexOf(a);
        if (i >= 0) { animators[i] = null; holes = true; }
    }

    public void FrameUpdate(float dt)
    {
        // animators enabled by an event during this loop are stepped from the next frame
        int n = animators.Count;
        for (int i = 0; i < n; i++)
        {
            var a = animators[i];
            if (a == null || !a.isActiveAndEnabled) continue;
            try
            {
                a.Evaluate(dt * MathF.Max(0f, a.speed));
            }
            catch (Exception e)
            {
                game.ReportException(a, e);
            }
        }
        if (holes)
        {
            animators.RemoveAll(static a => a == null);
            holes = false;
        }
    }

    /// <summary>The frame is about to be drawn: every animator's bones get the pose they are owed.</summary>
    public void WillDraw()
    {
        for (int i = 0; i < animators.Count; i++) animators[i]?.WriteOwedPose();
    }
}
