using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>Shows a switch's "on" face (with everything on it) exactly while the switch is on.</summary>
public class ToggleFace : Behaviour
{
    public Toggle? toggle;
    public GameObject? onFace;

    public void Bind(Toggle t, GameObject face)
    {
        toggle = t;
        onFace = face;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (toggle.IsAlive() && onFace.IsAlive() && onFace.activeSelf != toggle.isOn) onFace.SetActive(toggle.isOn);
    }
}
