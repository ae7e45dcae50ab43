namespace Haymaker.Game.Ui;

public partial class MenuController
{
    /// <summary>Lets the icon strip and the promotion panel show (end of start, after name entry, back from the fighter screen).</summary>
    private void ShowPromotion()
    {
        if (js.Live()) js.ifnotinMenu = true;
        if (cb.Live()) cb.ifnotinMenu = true;
        if (js.Live()) js.showIcons();
        if (cb.Live()) cb.showchartBoost();
    }

    /// <summary>Hides the icon strip and keeps both away (name panel, fighter screen).</summary>
    private void HidePromotion()
    {
        if (js.Live())
        {
            js.ifnotinMenu = false;
            js.HideIcons();
        }
        if (cb.Live()) cb.ifnotinMenu = false;
    }
}
