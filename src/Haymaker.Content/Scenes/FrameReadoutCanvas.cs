using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Hud;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The F3 frame readout: one label in the bottom-left corner (clear of the menus' buttons and of the match's bars
/// and counters), on a canvas over everything but the fades, kept alive across scene loads so that it is there,
/// shown or hidden as the player left it, in every scene.
/// </summary>
public static class FrameReadoutCanvas
{
    public const string Name = "FrameReadout";
    public const int SortingOrder = 90;

    /// <summary>
    /// Every scene gets the readout once it is built (the first scene creates it, later ones keep it). Installing
    /// twice changes nothing.
    /// </summary>
    public static void Install(GameInstance game)
    {
        if (game.Resources.Contains(Name)) return;
        game.Resources.Register(Name, new ObjectTemplate(Name, Build));
        game.Scenes.SceneLoaded += _ => Ensure(game);
    }

    public static void Ensure(GameInstance game)
    {
        if (game.FindByName(Name) != null) return;
        using (game.MakeCurrent())
        {
            var root = new GameObject(game, Name);
            Build(root);
            EngineObject.DontDestroyOnLoad(root);
        }
    }

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var panel = WidgetBuilder.Rect(root.transform, "DebugStats", Vector2.Zero, new Vector2(1200f, 64f));
        var rt = panel.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(16f, 12f);
        var label = MenuWidgets.Label(panel.transform, "Readout", Vector2.Zero, new Vector2(1200f, 64f), "", 24, new Color(1f, 0.96f, 0.87f), TextAnchor.LowerLeft, bold: false);
        var lrt = label.rectTransform;
        lrt.anchorMin = lrt.anchorMax = lrt.pivot = Vector2.Zero;
        lrt.anchoredPosition = Vector2.Zero;
        var readout = root.AddComponent<FrameReadout>();
        readout.panel = panel;
        readout.label = label;
        panel.SetActive(false);
    }
}
