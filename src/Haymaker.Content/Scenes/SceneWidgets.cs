/*
 * Builds text and buttons on top of WidgetBuilder rectangles; Button calls Label for its caption,
 * so a change to Label's style shows on buttons too.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;

namespace Haymaker.Content.Scenes;

/// <summary>Centred labels and buttons for the small test scenes, in canvas units from the canvas centre.</summary>
internal static class SceneWidgets
{
    public static readonly Vector2 ButtonSize = new(560f, 110f);

    public static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string text, int fontSize)
    {
        var t = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = Color.white;
        t.bold = true;
        t.shadow = true;
        // Keeps the text out of pointer hits, so a caption covering its whole button does not get
        // in the way of the image beneath.
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(Transform parent, string name, Vector2 pos, string caption)
    {
        var go = WidgetBuilder.Rect(parent, name, pos, ButtonSize);
        var img = go.AddComponent<Image>();
        img.color = Color.FromBytes(52, 98, 196);
        img.sprite = new Engine.Rendering.Sprite("button") { border = new Vector4(20f, 20f, 20f, 20f) };
        var button = go.AddComponent<Button>();
        button.targetGraphic = img;
        // The caption's rectangle matches the button's and is centred on it, so the text stays in
        // the middle whatever its length.
        Label(go.transform, "Text", Vector2.Zero, ButtonSize, caption, 44);
        return button;
    }
}
