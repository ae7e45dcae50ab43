/*
 * Sums a rate for each frame until the interval's countdown runs out, then writes the mean to the
 * Text that Start found on the same object.
 */
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Hud;

/// <summary>The quality level and the average frame rate over each interval, on the label of its object.</summary>
public class FPSCSHARP : Behaviour
{
    public const int TargetFrameRate = 600;

    public float updateInterval = 0.5f;
    public float accum;
    public float frames;
    public float timeleft;

    private Text? label;

    protected override void Start()
    {
        game.Time.targetFrameRate = TargetFrameRate;
        label = GetComponent<Text>();
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        timeleft -= dt;
        // A zero delta adds nothing, which avoids a division by zero, but its frame still counts
        // in the mean. At time scale 1, frames of 0.01 s and 0.03 s average 66.67.
        if (dt > 0f) accum += Time.timeScale / dt;
        frames += 1f;
        if (timeleft > 0f) return;
        if (label.IsAlive())
            label.text = "Q: " + game.Time.qualityLevel.ToString(CultureInfo.InvariantCulture) + "  FPS: "
                         + (accum / frames).ToString("f2", CultureInfo.InvariantCulture);
        accum = 0f;
        frames = 0f;
        timeleft = updateInterval;
    }
}
