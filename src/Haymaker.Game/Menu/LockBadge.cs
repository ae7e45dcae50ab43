using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>Shows a padlock on a button while the button cannot be used.</summary>
public class LockBadge : Behaviour
{
    public Selectable? button;
    public Image? icon;

    public void Bind(Selectable b, Image i)
    {
        button = b;
        icon = i;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (button.IsAlive() && icon.IsAlive()) icon.enabled = !button.interactable;
    }
}
