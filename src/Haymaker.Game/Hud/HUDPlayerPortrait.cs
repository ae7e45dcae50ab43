using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Hud;

/// <summary>Shows the portrait of the fighter picked on the character-selection screen.</summary>
public class HUDPlayerPortrait : Behaviour
{
    public Image? playerPortrait;

    protected override void Start()
    {
        var portrait = GlobalPlayerData.PlayerHUDPortrait;
        if (playerPortrait.IsAlive() && portrait != null) playerPortrait.sprite = portrait;
    }
}
