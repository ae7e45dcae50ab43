using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Hud;

/// <summary>"FPS:" and the frames per real second, measured every <see cref="frequency"/> seconds of game time.</summary>
public class FPSCounter : Behaviour
{
    public float frequency = 0.5f;
    public Text? text;

    public int FramesPerSec { get; protected set; }

    // "FPS:0" to "FPS:999" made once, so the label changes without building strings every time
    private static readonly string[] Labels = BuildLabels();

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text.IsAlive()) text.enabled = true;
        StartCoroutine(FPS());
    }

    private IEnumerator FPS()
    {
        var wait = new WaitForSeconds(frequency);
        while (true)
        {
            int lastFrameCount = Time.frameCount;
            float lastTime = Time.realtimeSinceStartup;
            yield return wait;
            float timeSpan = Time.realtimeSinceStartup - lastTime;
            int frameCount = Time.frameCount - lastFrameCount;
            FramesPerSec = timeSpan <= 0f ? 0 : (int)MathF.Round(frameCount / timeSpan);
            if (text.IsAlive()) text.text = FramesPerSec >= 0 && FramesPerSec < Labels.Length ? Labels[FramesPerSec] : "FPS:" + FramesPerSec;
        }
    }

    private static string[] BuildLabels()
    {
        var labels = new string[1000];
        for (int i = 0; i < labels.Length; i++) labels[i] = "FPS:" + i;
        return labels;
    }
}
