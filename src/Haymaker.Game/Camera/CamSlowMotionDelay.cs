using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Camera;

/// <summary>
/// Slows global time for a while of real time, then sets the time scale back to the settings' value (1.0 without
/// the settings asset). A new request restarts the wait. When something else has set the time scale meanwhile
/// (the pause menu), that setting stands: ending the slow motion never runs a paused game again behind its panel.
/// In a match at a faster pace the slow motion is that much faster and shorter too, and ends back at that pace.
/// </summary>
public class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;
    private Routine? running;

    public void StartSlowMotionDelay(float duration)
    {
        StopCoroutine(running);
        running = StartCoroutine(SlowMotion(duration));
    }

    private IEnumerator SlowMotion(float duration)
    {
        float pace = FightSpeed.Active(game);
        Time.timeScale = slowMotionTimeScale * pace;
        float slowed = Time.timeScale;
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < duration / pace) yield return null;
        if (Time.timeScale == slowed) Time.timeScale = FightSpeed.NormalTimeScale(game);
        running = null;
    }
}
