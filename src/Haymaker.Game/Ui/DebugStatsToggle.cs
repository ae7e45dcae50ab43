using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using EngineInput = Haymaker.Engine.Devices.Input;

namespace Haymaker.Game.Ui;

/// <summary>F3 shows and hides the frame-rate labels; hiding them gives back the frame-rate cap they lift.</summary>
public class DebugStatsToggle : Behaviour
{
    public KeyCode key = KeyCode.F3;
    public GameObject? stats;

    private int savedFrameRate;

    protected override void Update()
    {
        if (!stats.IsAlive() || !EngineInput.GetKeyDown(key)) return;
        bool show = !stats.activeSelf;
        if (show) savedFrameRate = game.Time.targetFrameRate;
        else game.Time.targetFrameRate = savedFrameRate;
        stats.SetActive(show);
    }
}
