using System.Numerics;
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Widgets;

/// <summary>The bare boxes that screens are built from, in canvas units, positions relative to the parent's centre.</summary>
public static class WidgetBuilder
{
    /// <summary>A new object under <paramref name="parent"/> with a box of the given size at the given position.</summary>
    public static GameObject Rect(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A box that fills its parent.</summary>
    public static GameObject Fill(Transform parent, string name)
    {
        var go = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        return go;
    }
}
