using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Promotion;

/// <summary>
/// Lays out the menu's promotion: the icon strip (five stacked icon widgets behind one button) in the lower left
/// corner and the full-screen panel (picture, store button, close button), on a canvas of their own above the
/// menu, plus the two components that drive them, configured from <see cref="PromotionSettings"/>.
/// </summary>
public static class PromotionObjects
{
    /// <summary>Draw order of the promotion canvas: above the menu's panels.</summary>
    public const int CanvasOrder = 50;

    /// <summary>Number of icon widgets in the strip (games 0 to 4).</summary>
    public const int IconCount = 5;

    /// <summary>What <see cref="AddTo"/> made.</summary>
    public readonly record struct Made(jsonParsing Strip, ChartboostManager Panel, Button StripButton,
        Button StoreButton, Button CloseButton);

    /// <summary>
    /// Adds the promotion objects to the scene being built in <paramref name="game"/>. The strip and the panel
    /// start hidden; the components are found by the menu by type (their objects carry their type names).
    /// </summary>
    public static Made AddTo(GameInstance game, PromotionSettings? settings = null)
    {
        settings ??= PromotionSettings.For(game);

        var canvasGo = new GameObject(game, "PromotionCanvas");
        canvasGo.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        Transform root = canvasGo.transform;

        // the strip: a framed square in the lower left corner
        var strip = WidgetBuilder.Rect(root, "GameIcons", new Vector2(-960f + 150f, -540f + 170f), new Vector2(220f, 250f));
        var frame = strip.AddComponent<Image>();
        frame.color = new Color(0.08f, 0.09f, 0.14f, 0.92f);
        var stripButton = strip.AddComponent<Button>();
        stripButton.targetGraphic = frame;
        Label(strip.transform, "Caption", new Vector2(0f, 100f), new Vector2(210f, 40f), "TRY IT", 26);
        // until its icon arrives a widget shows a plain tile, and only the first game's widget is up
        var placeholder = new Texture2D(1, 1) { name = "IconPlaceholder" };
        placeholder.SetPixel(0, 0, new Color(0.2f, 0.22f, 0.3f, 1f));
        var icons = new RawImage?[IconCount];
        for (int i = 0; i < IconCount; i++)
        {
            var icon = WidgetBuilder.Rect(strip.transform, "GameIcon" + i, new Vector2(0f, -15f), new Vector2(190f, 190f)).AddComponent<RawImage>();
            icon.raycastTarget = false; // taps go to the strip's button
            icon.texture = placeholder;
            icon.gameObject.SetActive(i == 0);
            icons[i] = icon;
        }
        strip.SetActive(false);

        // the panel: a dimmed screen with the picture, a store button and a close button
        var bg = WidgetBuilder.Rect(root, "ChartboostBg", Vector2.Zero, Vector2.Zero);
        var bgRect = bg.GetComponent<RectTransform>()!;
        bgRect.anchorMin = Vector2.Zero;
        bgRect.anchorMax = Vector2.One;
        var dim = bg.AddComponent<Image>();
        dim.color = new Color(0f, 0f, 0f, 0.78f); // also keeps taps off the menu behind
        dim.fillWindow = true;
        var pictureFrame = WidgetBuilder.Rect(bg.transform, "PictureFrame", new Vector2(0f, 70f), new Vector2(1240f, 715f)).AddComponent<Image>();
        pictureFrame.color = new Color(0.95f, 0.95f, 0.95f, 1f);
        pictureFrame.raycastTarget = false;
        var picture = WidgetBuilder.Rect(bg.transform, "ChartboostImage", new Vector2(0f, 70f), new Vector2(1200f, 675f)).AddComponent<RawImage>();
        picture.raycastTarget = false;
        var store = ButtonWithCaption(bg.transform, "StoreButton", new Vector2(0f, -380f), new Vector2(460f, 110f),
            new Color(0.16f, 0.66f, 0.28f, 1f), "GET IT NOW", 44);
        var close = ButtonWithCaption(bg.transform, "CloseButton", new Vector2(600f, 410f), new Vector2(96f, 96f),
            new Color(0.78f, 0.16f, 0.16f, 1f), "X", 48);
        bg.SetActive(false);

        var js = new GameObject(game, nameof(jsonParsing)).AddComponent<jsonParsing>();
        js.ServerUrlForLinks = settings.linksUrl;
        js.GameImagesURLs = settings.iconUrls;
        js.GameImageArray = icons;
        js.IconObject = strip;
        stripButton.onClick.AddListener(js.ShowGame);

        var cb = new GameObject(game, nameof(ChartboostManager)).AddComponent<ChartboostManager>();
        cb.serverlink = settings.panelLinksUrl;
        cb.ChartboostImageLink = settings.panelImageUrl;
        cb.ChartboostSecondImageLink = settings.panelSecondImageUrl;
        cb.ChartboostImage = picture;
        cb.ChartboostBg = bg;
        store.onClick.AddListener(cb.GoToPlayStore);
        close.onClick.AddListener(cb.CloseChartBoost);

        return new Made(js, cb, stripButton, store, close);
    }

    private static void Label(Transform parent, string name, Vector2 pos, Vector2 size, string text, int fontSize)
    {
        var t = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = Color.white;
        t.alignment = TextAnchor.MiddleCenter;
        t.bold = true;
        t.outline = true;
        t.raycastTarget = false;
    }

    private static Button ButtonWithCaption(Transform parent, string name, Vector2 pos, Vector2 size, Color color,
        string caption, int fontSize)
    {
        var go = WidgetBuilder.Rect(parent, name, pos, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        Label(go.transform, "Text", Vector2.Zero, size, caption, fontSize);
        return b;
    }
}
