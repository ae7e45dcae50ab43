using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;

namespace Haymaker.Content.Scenes;

/// <summary>Flat-coloured widget building blocks in canvas units (1920 × 1080, y up), positions relative to the parent's centre.</summary>
internal static class Ui
{
    public static Image Panel(Transform parent, string name, Vector2 pos, Vector2 size, Color color)
    {
        var img = WidgetBuilder.Rect(parent, name, pos, size).AddComponent<Image>();
        img.color = color;
        return img;
    }

    public static Slider Bar(Transform parent, string name, Vector2 pos, Vector2 size, Color back, Color fill, bool withHandle)
    {
        var go = WidgetBuilder.Rect(parent, name, pos, size);
        go.AddComponent<Image>().color = back;
        var area = MenuWidgets.Fill(go.transform, "Fill Area");
        var fillGo = MenuWidgets.Fill(area.transform, "Fill");
        fillGo.AddComponent<Image>().color = fill;
        var s = go.AddComponent<Slider>();
        // bars only show a value: no drag, and keyboard navigation passes over them
        s.interactable = false;
        s.fillRect = fillGo.GetComponent<RectTransform>();
        if (withHandle)
        {
            var handle = WidgetBuilder.Rect(go.transform, "Handle", Vector2.Zero, new Vector2(24f, 28f));
            handle.AddComponent<Image>().color = Color.white;
            s.handleRect = handle.GetComponent<RectTransform>();
        }
        return s;
    }
}
