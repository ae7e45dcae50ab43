namespace Haymaker.Game.Ui;

public partial class MenuController
{
    public const string ShowIconsMessage = "showIcons";
    public const string HideIconsMessage = "HideIcons";
    public const string ShowPanelMessage = "showchartBoost";

    /// <summary>Asks the icon strip and the promotion panel to show (end of start, after name entry, back from the fighter screen).</summary>
    private void ShowPromotion()
    {
        if (js.Live()) js.SendMessage(ShowIconsMessage);
        if (cb.Live()) cb.SendMessage(ShowPanelMessage);
    }

    /// <summary>Hides the icon strip (name panel, fighter screen); the panel stays hidden while the menu does not ask for it.</summary>
    private void HidePromotion()
    {
        if (js.Live()) js.SendMessage(HideIconsMessage);
    }
}
