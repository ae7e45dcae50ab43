using Haymaker.Engine.Core;

namespace Haymaker.Game.Promotion;

/// <summary>
/// The addresses the promotion strip and panel fetch from. The asset ships empty, so a stock build fetches
/// nothing; a running game's settings override each address (the app reads them from HAYMAKER_PROMOTION_LINKS,
/// HAYMAKER_PROMOTION_ICONS, HAYMAKER_PROMOTION_PANEL_LINKS, HAYMAKER_PROMOTION_PANEL_IMAGE and
/// HAYMAKER_PROMOTION_PANEL_SECONDIMAGE).
/// </summary>
public sealed class PromotionSettings
{
    /// <summary>Name of the registered settings asset.</summary>
    public const string ResourceName = "PromotionSettings";

    /// <summary>Setting: address of the strip's link list.</summary>
    public const string LinksKey = "promotion.links";

    /// <summary>Setting: the strip's icon addresses, separated by white space, entry i is game i.</summary>
    public const string IconsKey = "promotion.icons";

    /// <summary>Setting: address of the panel's link list.</summary>
    public const string PanelLinksKey = "promotion.panel.links";

    /// <summary>Setting: address of the first promoted game's picture.</summary>
    public const string PanelImageKey = "promotion.panel.image";

    /// <summary>Setting: address of the second promoted game's picture.</summary>
    public const string PanelSecondImageKey = "promotion.panel.secondimage";

    /// <summary>Address of the strip's link list.</summary>
    public string linksUrl = "";

    /// <summary>Icon addresses of the strip, entry i is the icon of game i.</summary>
    public string[] iconUrls = [];

    /// <summary>Address of the panel's link list.</summary>
    public string panelLinksUrl = "";

    /// <summary>Picture of the first promoted game.</summary>
    public string panelImageUrl = "";

    /// <summary>Picture of the second promoted game.</summary>
    public string panelSecondImageUrl = "";

    /// <summary>Registers the shipped (empty) asset unless the game has one already.</summary>
    public static void Register(GameInstance game)
    {
        if (!game.Resources.Contains(ResourceName))
            game.Resources.Register(ResourceName, new PromotionSettings());
    }

    /// <summary>
    /// The addresses in effect for <paramref name="game"/>: a copy of its registered asset (empty when none is
    /// registered) with every address the game's settings name put in its place.
    /// </summary>
    public static PromotionSettings For(GameInstance game)
    {
        PromotionSettings asset = game.Resources.Contains(ResourceName)
            ? game.Resources.Load<PromotionSettings>(ResourceName) ?? new PromotionSettings()
            : new PromotionSettings();
        var s = new PromotionSettings
        {
            linksUrl = asset.linksUrl,
            iconUrls = (string[])asset.iconUrls.Clone(),
            panelLinksUrl = asset.panelLinksUrl,
            panelImageUrl = asset.panelImageUrl,
            panelSecondImageUrl = asset.panelSecondImageUrl,
        };
        var set = game.Settings;
        if (set.TryGetValue(LinksKey, out var v)) s.linksUrl = v.Trim();
        if (set.TryGetValue(IconsKey, out v)) s.iconUrls = v.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (set.TryGetValue(PanelLinksKey, out v)) s.panelLinksUrl = v.Trim();
        if (set.TryGetValue(PanelImageKey, out v)) s.panelImageUrl = v.Trim();
        if (set.TryGetValue(PanelSecondImageKey, out v)) s.panelSecondImageUrl = v.Trim();
        return s;
    }
}
