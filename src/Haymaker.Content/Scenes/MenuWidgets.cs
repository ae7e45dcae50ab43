using System.Numerics;
using Haymaker.Content.Sprites;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Menu;
using Haymaker.Game.Ui;

namespace Haymaker.Content.Scenes;

/// <summary>The menu's widget building blocks in layout units (1920 × 1080, y up), positions from the parent's centre.</summary>
internal static class MenuWidgets
{
    public static readonly Color Gold = Color.FromBytes(255, 206, 64);
    public static readonly Color Cream = Color.FromBytes(255, 244, 222);
    public static readonly Color Muted = Color.FromBytes(176, 180, 208);
    public static readonly Color Ink = Color.FromBytes(20, 14, 10);
    public static readonly Color WarningRed = Color.FromBytes(255, 96, 80);

    /// <summary>Button tints: the base colour sits a little under white so hover can brighten it.</summary>
    private static readonly Color ButtonBase = new(0.88f, 0.88f, 0.88f, 1f);
    private static readonly ColorBlock ButtonTints = new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.14f, 1.14f, 1.14f, 1f),
        pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
        selectedColor = new Color(1.14f, 1.14f, 1.14f, 1f),
        disabledColor = new Color(0.62f, 0.62f, 0.66f, 0.85f),
    };

    /// <summary>
    /// A canvas at the root of the scene, drawn in <paramref name="sortingOrder"/>; kept under <paramref name="key"/>
    /// and placed again by later loads as the widgets on it are (what a caller adds to it is made each time).
    /// </summary>
    public static GameObject RootCanvas(GameInstance game, string key, string name, int sortingOrder)
    {
        if (game.KeptTrees.TryPlace<GameObject>(key, null, out var again)) return again;
        var go = new GameObject(game, name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        game.KeptTrees.Keep(key, go, go);
        return go;
    }

    /// <summary>A bare box (a holder of other widgets); kept and placed again as <see cref="Picture"/> is.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 pos, Vector2 size)
        => Box(parent, name, new BoxRecipe(pos, size, false));

    /// <summary>A box filling its parent; kept and placed again as <see cref="Picture"/> is.</summary>
    public static GameObject Fill(Transform parent, string name) => Box(parent, name, new BoxRecipe(Vector2.Zero, Vector2.Zero, true));

    private static GameObject Box(Transform parent, string name, BoxRecipe recipe)
    {
        var kept = parent.gameObject.game.KeptTrees;
        if (kept.TryPlace<KeptBox, BoxRecipe>(name, parent, recipe, static (k, r) => k.recipe == r, out var again)) return again.box;
        var go = recipe.fill ? WidgetBuilder.Fill(parent, name) : WidgetBuilder.Rect(parent, name, recipe.pos, recipe.size);
        kept.Keep(name, go, new KeptBox(go, recipe));
        return go;
    }

    private readonly record struct BoxRecipe(Vector2 pos, Vector2 size, bool fill);

    private sealed record KeptBox(GameObject box, BoxRecipe recipe);

    /// <summary>
    /// A picture in a box. Pictures and labels are plain engine widgets: the game keeps each one it builds and places
    /// it again, as built, wherever a later load builds the same one (what a caller adds to it is made each time).
    /// </summary>
    public static Image Picture(Transform parent, string name, Vector2 pos, Vector2 size, Sprite sprite, bool raycast = false)
    {
        var recipe = new PictureRecipe(pos, size, sprite, raycast);
        var kept = parent.gameObject.game.KeptTrees;
        if (kept.TryPlace<KeptPicture, PictureRecipe>(name, parent, recipe, static (k, r) => k.recipe == r, out var again)) return again.image;
        var img = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = raycast;
        kept.Keep(name, img.gameObject, new KeptPicture(img, recipe));
        return img;
    }

    private readonly record struct PictureRecipe(Vector2 pos, Vector2 size, Sprite sprite, bool raycast);

    private sealed record KeptPicture(Image image, PictureRecipe recipe);

    private sealed record KeptButton(Button button, PictureRecipe recipe);

    private readonly record struct LabelRecipe(Vector2 pos, Vector2 size, string text, int fontSize, Color color, TextAnchor align, bool bold, bool outline);

    private sealed record KeptLabel(Text text, LabelRecipe recipe);

    /// <summary>A styled box (panel, card, badge) painted at its size.</summary>
    public static Image Box(Transform parent, string name, Vector2 pos, Vector2 size, ButtonStyle style, bool raycast = false)
        => Picture(parent, name, pos, size, MenuSprites.Of(parent.gameObject.game).Box(style, size.X, size.Y), raycast);

    public static Image Backdrop(Transform parent, Sprite sprite)
    {
        var img = Fill(parent, "Backdrop").AddComponent<Image>();
        img.sprite = sprite;
        img.fillWindow = true; // the layout stays 16:9, the backdrop reaches the window's edges
        return img; // catches the pointer, so nothing under the panel reacts
    }

    /// <summary>A panel over the whole window that dims what is under it and keeps the pointer off it.</summary>
    public static GameObject Modal(Transform parent, string name, float dimAlpha = 0.72f)
    {
        var panel = Fill(parent, name);
        var dim = panel.AddComponent<Image>();
        dim.color = new Color(0.02f, 0.02f, 0.06f, dimAlpha);
        dim.fillWindow = true;
        return panel;
    }

    /// <summary>A label in a box; kept and placed again as <see cref="Picture"/> is.</summary>
    public static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string text, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, bool outline = true)
    {
        var recipe = new LabelRecipe(pos, size, text, fontSize, color, align, bold, outline);
        var kept = parent.gameObject.game.KeptTrees;
        if (kept.TryPlace<KeptLabel, LabelRecipe>(name, parent, recipe, static (k, r) => k.recipe == r, out var again)) return again.text;
        var t = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.bold = bold;
        t.outline = outline;
        t.outlineColor = new Color(0.05f, 0.03f, 0.08f, 0.9f);
        t.outlineWidth = Math.Max(2f, fontSize / 22f);
        t.shadow = true;
        t.shadowOffset = new Vector2(0f, -Math.Max(2f, fontSize / 16f));
        t.raycastTarget = false;
        kept.Keep(name, t.gameObject, new KeptLabel(t, recipe));
        return t;
    }

    /// <summary>A big styled button with its caption; clicks play the menu's click sound first.</summary>
    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, ButtonStyle style, string caption,
        int fontSize, MenuController? menu, Action onClick)
    {
        // the box and its button are kept as the pictures are; the feel, the caption and the listeners are added each time
        var sprite = MenuSprites.Of(parent.gameObject.game).Box(style, size.X, size.Y);
        var recipe = new PictureRecipe(pos, size, sprite, true);
        var kept = parent.gameObject.game.KeptTrees;
        if (!kept.TryPlace<KeptButton, PictureRecipe>(name, parent, recipe, static (k, r) => k.recipe == r, out var made))
        {
            var img = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Image>();
            img.sprite = sprite;
            img.raycastTarget = true;
            img.color = ButtonBase;
            var button = img.gameObject.AddComponent<Button>();
            button.targetGraphic = img;
            button.colors = ButtonTints;
            made = new KeptButton(button, recipe);
            kept.Keep(name, img.gameObject, made);
        }
        var b = made.button;
        var go = b.gameObject;
        go.AddComponent<ButtonFeel>();
        if (caption.Length > 0) Label(go.transform, "Caption", new Vector2(0f, 2f), size, caption, fontSize, Color.white);
        if (menu != null) b.onClick.AddListener(menu.buttonClick);
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A pill with a coin and the balance.</summary>
    public static Text CoinBadge(Transform parent, Vector2 pos)
    {
        var sprites = MenuSprites.Of(parent.gameObject.game);
        var pill = Box(parent, "CoinBadge", pos, new Vector2(300f, 84f), ButtonStyle.Pill);
        Picture(pill.transform, "CoinIcon", new Vector2(-108f, 0f), new Vector2(64f, 64f), sprites.Coin);
        return Label(pill.transform, "Coins", new Vector2(30f, 0f), new Vector2(200f, 70f), "0", 46, Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>A read-only gauge: dark track, gradient fill, caption on the left.</summary>
    public static Slider Gauge(Transform parent, string name, Vector2 pos, float width, string caption, ButtonStyle fillStyle, float max)
    {
        Label(parent, name + "Caption", pos + new Vector2(-width * 0.5f + 110f, 44f), new Vector2(220f, 44f), caption, 30, Muted, TextAnchor.MiddleLeft);
        var track = Box(parent, name, pos, new Vector2(width, 34f), ButtonStyle.GaugeBack);
        var area = Fill(track.transform, "Fill Area");
        var ar = area.GetComponent<RectTransform>()!;
        ar.offsetMin = new Vector2(4f, 4f);
        ar.offsetMax = new Vector2(-4f, -4f);
        var fill = Fill(area.transform, "Fill").AddComponent<Image>();
        fill.sprite = MenuSprites.Of(parent.gameObject.game).Box(fillStyle, width - 8f, 26f);
        fill.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.interactable = false;
        s.maxValue = max;
        track.gameObject.AddComponent<FillFollower>().Bind(s, fill);
        return s;
    }

    /// <summary>A player-driven slider with a round handle.</summary>
    public static Slider ValueSlider(Transform parent, string name, Vector2 pos, float width, ButtonStyle fillStyle)
    {
        var sprites = MenuSprites.Of(parent.gameObject.game);
        var track = Box(parent, name, pos, new Vector2(width, 40f), ButtonStyle.GaugeBack, raycast: true);
        var area = Fill(track.transform, "Fill Area");
        var fill = Fill(area.transform, "Fill").AddComponent<Image>();
        fill.sprite = sprites.Box(fillStyle, width, 40f);
        fill.fill = ImageFill.Horizontal;
        fill.raycastTarget = false;
        var handleArea = Fill(track.transform, "Handle Slide Area");
        var handle = Rect(handleArea.transform, "Handle", Vector2.Zero, new Vector2(64f, 0f));
        var hr = handle.GetComponent<RectTransform>()!;
        hr.sizeDelta = new Vector2(64f, 24f);
        var knob = handle.AddComponent<Image>();
        knob.sprite = sprites.Box(ButtonStyle.Knob, 64f, 64f);
        knob.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.colors = ButtonTints;
        s.targetGraphic = knob;
        s.handleRect = hr;
        track.gameObject.AddComponent<FillFollower>().Bind(s, fill);
        return s;
    }

    /// <summary>A one-line text field on a light box with a grey placeholder.</summary>
    public static InputField Field(Transform parent, string name, Vector2 pos, Vector2 size, string placeholder, int limit)
    {
        var box = Box(parent, name, pos, size, ButtonStyle.Field, raycast: true);
        box.color = ButtonBase;
        var go = box.gameObject;
        var f = go.AddComponent<InputField>();
        f.colors = ButtonTints;
        var text = Label(go.transform, "Text", Vector2.Zero, size - new Vector2(48f, 0f), "", 44, Ink, TextAnchor.MiddleLeft, bold: true, outline: false);
        text.shadow = false;
        var hint = Label(go.transform, "Placeholder", Vector2.Zero, size - new Vector2(48f, 0f), placeholder, 40, Color.FromBytes(120, 120, 140), TextAnchor.MiddleLeft, bold: false, outline: false);
        hint.shadow = false;
        text.shrinkToFit = true;
        f.textComponent = text;
        f.placeholder = hint;
        f.characterLimit = limit;
        return f;
    }
}
