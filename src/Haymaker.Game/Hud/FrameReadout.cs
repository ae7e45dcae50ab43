using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Hud;

/// <summary>
/// F3 shows and hides the frame readout in a corner, in every scene: frames per real second and the frame's
/// milliseconds, then what the renderer reports for the last frame (triangles, draw calls, milliseconds of the 3D
/// pass, the widgets and the present). It is rewritten every <see cref="interval"/> seconds of real time while
/// shown. Showing it lifts the frame-rate cap so the numbers are the frame's own cost; hiding it puts the cap back.
/// </summary>
public class FrameReadout : Behaviour
{
    public KeyCode key = KeyCode.F3;
    public float interval = 0.5f;
    /// <summary>The object shown and hidden (the label and its backing).</summary>
    public GameObject? panel;
    public Text? label;

    private int savedFrameRate;
    private int startFrame;
    private float startTime;

    /// <summary>Whether the readout is on screen.</summary>
    public bool shown => panel.IsAlive() && panel.activeSelf;

    protected override void Update()
    {
        if (EngineInput.GetKeyDown(key) && panel.IsAlive())
        {
            bool show = !panel.activeSelf;
            if (show)
            {
                savedFrameRate = game.Time.targetFrameRate;
                game.Time.targetFrameRate = 0;
                Restart();
                if (label.IsAlive()) label.text = "FPS …";
            }
            else game.Time.targetFrameRate = savedFrameRate;
            panel.SetActive(show);
        }
        if (!shown) return;
        float elapsed = game.Time.realtimeSinceStartup - startTime;
        if (elapsed < interval) return;
        int frames = game.Time.frameCount - startFrame;
        if (label.IsAlive()) label.text = Describe(frames / elapsed, FrameStats.Of(game));
        Restart();
    }

    private void Restart()
    {
        startFrame = game.Time.frameCount;
        startTime = game.Time.realtimeSinceStartup;
    }

    /// <summary>The readout's two lines for a frame rate and the last frame's figures.</summary>
    public static string Describe(float framesPerSecond, FrameStats s)
    {
        var ci = CultureInfo.InvariantCulture;
        float frameMs = framesPerSecond > 0f ? 1000f / framesPerSecond : 0f;
        return string.Create(ci, $"FPS {framesPerSecond:0}  {frameMs:0.0} ms  MSAA {s.msaa}×\n")
             + string.Create(ci, $"3D {s.sceneMs:0.0} ms  {s.triangles:#,0} tris  {s.drawCalls} calls  widgets {s.widgetsMs:0.0} ms  present {s.presentMs:0.0} ms");
    }
}
