using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Game.Match;

namespace Haymaker.Commands;

/// <summary>
/// shot's "--press-at T1,T2,...": presses the match's hit button at those seconds of game time, as a click would;
/// a press that falls while the button is hidden waits until it shows.
/// </summary>
public sealed class ShotPresses
{
    private readonly float[] times;
    private int next;

    public int Pressed { get; private set; }
    public int Requested => times.Length;

    public ShotPresses(float[] times)
    {
        this.times = (float[])times.Clone();
        Array.Sort(this.times);
    }

    public static ShotPresses Parse(string? list)
    {
        if (string.IsNullOrWhiteSpace(list)) return new ShotPresses(Array.Empty<float>());
        var parts = list.Split(',', StringSplitOptions.TrimEntries);
        var times = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out times[i]) || !float.IsFinite(times[i]) || times[i] < 0f)
                throw new UsageException($"--press-at must list seconds like 9.5,16, got '{list}'");
        return new ShotPresses(times);
    }

    /// <summary>Called after each frame with the game time played so far.</summary>
    public void AfterFrame(HeadlessHost host, float seconds)
    {
        if (next >= times.Length || seconds + 1e-4f < times[next]) return;
        bool pressed = host.With(() =>
        {
            var gc = EngineObject.FindObjectOfType<GameController>();
            var button = gc?.hitBtn;
            if (button == null || !button.IsAlive() || !button.IsInteractable()) return false;
            button.onClick.Invoke();
            return true;
        });
        if (!pressed) return;
        Pressed++;
        next++;
    }
}
