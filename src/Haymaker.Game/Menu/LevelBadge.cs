using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>
/// How a level button tells its story on the level screen: cleared levels carry a mark, the frontier (the level to
/// win next) stands out in a breathing frame, locked levels show dimmed numbers.
/// </summary>
public class LevelBadge : Behaviour
{
    public enum State { Locked, Cleared, Frontier }

    public Image? clearedMark;
    public GameObject? frontierFrame;
    public Text[] labels = Array.Empty<Text>();
    public Color openText = Color.white;
    public Color lockedText = new(0.62f, 0.63f, 0.7f, 0.55f);

    public State shown { get; private set; } = State.Locked;

    /// <summary>The state of level <paramref name="level"/> when levels 0..<paramref name="clearLevels"/> are open.</summary>
    public static State Of(int level, int clearLevels)
        => level < clearLevels ? State.Cleared : level == clearLevels ? State.Frontier : State.Locked;

    public void Show(State state)
    {
        shown = state;
        if (clearedMark.IsAlive()) clearedMark!.enabled = state == State.Cleared;
        if (frontierFrame.IsAlive()) frontierFrame!.SetActive(state == State.Frontier);
        foreach (var t in labels)
            if (t.IsAlive()) t.color = state == State.Locked ? lockedText : openText;
    }
}
