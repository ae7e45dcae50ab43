/*
 * Builds the demo's screen overlay under a single canvas object. Each label is a widget with a
 * text component added, and each widget is a child of the canvas or of the title panel. Positions
 * are offsets from an anchor point given as a fraction of the parent, so the labels keep to their
 * edges when the screen size changes.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Content.Demo;

/// <summary>The demo's labels: a title panel and the two sides of the world, so a screenshot shows which way +x is.</summary>
internal static class DemoHud
{
    public static void Build()
    {
        var root = new GameObject("Demo HUD");
        root.AddComponent<Canvas>();

        // Anchored to the middle of the top edge; the negative y moves the panel down into the
        // screen.
        var panel = Widget(root, "Title Panel", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(760f, 120f));
        var img = panel.AddComponent<Image>();
        img.sprite = new Sprite("panel") { border = new Vector4(24f, 24f, 24f, 24f) };
        img.color = new Color(0.08f, 0.09f, 0.14f, 0.78f);
        Label(panel, "Title", "HAYMAKER", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 110f), 84, TextAnchor.MiddleCenter, Color.white, bold: true);

        // The side labels hang on the bottom corners, so their x offsets have opposite signs: +240
        // and -240 both lead inwards.
        Label(root, "Left Side", "\u2190 world -x", new Vector2(0f, 0f), new Vector2(240f, 70f), new Vector2(420f, 80f), 44, TextAnchor.MiddleLeft, new Color(0.55f, 0.95f, 1f));
        Label(root, "Right Side", "world +x \u2192", new Vector2(1f, 0f), new Vector2(-240f, 70f), new Vector2(420f, 80f), 44, TextAnchor.MiddleRight, new Color(1f, 0.7f, 0.45f));
    }

    /// <summary>
    /// Equal minimum and maximum anchors pin the widget to one point, which makes sizeDelta its
    /// plain width and height rather than a margin to the parent.
    /// </summary>
    private static GameObject Widget(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    private static void Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, Color color, bool bold = false)
    {
        var t = Widget(parent, name, anchor, position, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.color = color;
        t.bold = bold;
        t.shadow = true;
    }
}
