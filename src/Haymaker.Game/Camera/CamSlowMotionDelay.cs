using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>Slows global time for a while of real time, then restores the normal time scale.</summary>
public class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;
    private Routine? running;

    public void StartSlowMotionDelay(float duration)
    {
        StopCoroutine(running);
        running = StartCoroutine(SlowMotionRoutine(duration));
    }

    private IEnumerator SlowMotionRoutine(float duration)
    {
        Time.timeScale = slowMotionTimeScale;
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < duration) yield return null;
        Time.timeScale = 1f;
    }
}
