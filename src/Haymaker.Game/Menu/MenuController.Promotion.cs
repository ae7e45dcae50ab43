using Haymaker.Engine.Core;

namespace Haymaker.Game.Menu;

public partial class MenuController
{
    /// <summary>Lets the icon strip and the promotion panel show (end of start, after name entry, back from the fighter screen).</summary>
    private void ShowPromotion()
    {
        if (js.IsAlive()) js.ifnotinMenu = true;
        if (cb.IsAlive()) cb.ifnotinMenu = true;
        if (js.IsAlive()) js.showIcons();
        if (cb.IsAlive()) cb.showchartBoost();
    }

    /// <summary>Keeps both away while the name form is open, even when they ask to show by themselves.</summary>
    private void HoldPromotion()
    {
        if (js.IsAlive() && js.ifnotinMenu) HidePromotion();
        if (!cb.IsAlive()) return;
        cb.ifnotinMenu = false;
        if (cb.ChartboostBg.IsAlive() && cb.ChartboostBg!.activeSelf) cb.ChartboostBg.SetActive(false);
    }

    /// <summary>Hides the icon strip and keeps both away (name panel, fighter screen).</summary>
    private void HidePromotion()
    {
        if (js.IsAlive())
        {
            js.ifnotinMenu = false;
            js.HideIcons();
        }
        if (cb.IsAlive()) cb.ifnotinMenu = false;
    }
}
