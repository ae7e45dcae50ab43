using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;

namespace Haymaker.Content.Scenes;

/// <summary>Widget building blocks in canvas units (1920 × 1080, y up), positions relative to the parent's centre.</summary>
internal static class Ui
{
    public static GameObject Rect(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return go;
    }

    public static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var img = Rect(parent, name, pos, size).AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, Vector2 pos, Vector2 size, string text, int fontSize,
        Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var t = Rect(parent, name, pos, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.bold = bold;
        t.outline = true;
        t.raycastTarget = false;
        return t;
    }

    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, Color color, string caption, int fontSize, out Text label)
    {
        var go = Rect(parent, name, pos, size);
        var img = go.AddComponent<Image>();
        img.color = color;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        label = Label(go.transform, "Text", Vector2.Zero, size, caption, fontSize, Color.white, TextAnchor.MiddleCenter, true);
        return b;
    }

    public static Slider Bar(Transform parent, string name, Vector2 pos, Vector2 size, Color back, Color fill, bool withHandle)
    {
        var go = Rect(parent, name, pos, size);
        go.AddComponent<Image>().color = back;
        var area = Fill(go.transform, "Fill Area");
        var fillGo = Fill(area.transform, "Fill");
        fillGo.AddComponent<Image>().color = fill;
        var s = go.AddComponent<Slider>();
        // bars only show a value: no drag, and keyboard navigation passes over them
        s.interactable = false;
        s.fillRect = fillGo.GetComponent<RectTransform>();
        if (withHandle)
        {
            var handle = Rect(go.transform, "Handle", Vector2.Zero, new Vector2(24f, 28f));
            handle.AddComponent<Image>().color = Color.white;
            s.handleRect = handle.GetComponent<RectTransform>();
        }
        return s;
    }
}
