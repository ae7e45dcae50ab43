/*
 * Checks that an outlined label is drawn from a cached texture and is rendered anew only when its
 * text changes. Each test builds scenes with OutlinedLabel, captures frames in a real window, and
 * changes the label between captures. The cache's Renders counter tells how often the label was
 * rendered, while pixel comparisons with a second, separately built scene tell whether the picture
 * is right.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Tests.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so the window is used by
/// one at a time.
/// </summary>
[Collection(WindowCollection.Name)]
public class TextCacheTests
{
    private readonly WindowFixture window;

    public TextCacheTests(WindowFixture window) => this.window = window;

    private static (SceneBuilder scene, Text label, Image backdrop) OutlinedLabel(string text)
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        // Assigned inside the With callback, which has to run before the return below reads them.
        Text label = null!;
        Image backdrop = null!;
        scene.With(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var back = new GameObject("Backdrop");
            back.transform.SetParent(canvas.transform, false);
            var brt = back.AddComponent<RectTransform>();
            brt.anchorMin = Vector2.Zero;
            brt.anchorMax = Vector2.One;
            backdrop = back.AddComponent<Image>();
            backdrop.color = new Color(0.2f, 0.3f, 0.6f);
            var go = new GameObject("Label");
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(1200f, 300f);
            label = go.AddComponent<Text>();
            label.text = text;
            label.fontSize = 200;
            label.bold = true;
            label.alignment = TextAnchor.MiddleCenter;
            label.color = new Color(1f, 0.8f, 0.2f);
            // The outline sends the label through the texture cache, so Renders would have nothing
            // to count without it.
            label.outline = true;
            label.outlineWidth = 6f;
            label.shadow = true;
        });
        return (scene, label, backdrop);
    }

    /// <summary>
    /// An outlined label is rendered into its texture once and drawn from it while it is unchanged; a new text
    /// renders it again and shows the same picture as a label that had that text from the start.
    /// </summary>
    [WindowFact]
    public void ChangedTextRendersTheLabelAgain()
    {
        var (scene, label, _) = OutlinedLabel("11");
        // A scene of its own, whose label never showed another text, gives the picture to compare
        // with.
        var (fresh, _, _) = OutlinedLabel("88");
        var (w, h) = (WindowFixture.Width, WindowFixture.Height);

        var (first, again, changed, renders) = window.Run(win =>
        {
            var a = win.Capture(scene.Game, w, h);
            var b = win.Capture(scene.Game, w, h);
            // Read after two captures of the unchanged label, so a count of 1 shows that the
            // second frame reused the texture.
            int before = scene.Game.GetSystem<WidgetSystem>()!.TextCache!.Renders;
            scene.With(() => label.text = "88");
            var c = win.Capture(scene.Game, w, h);
            int after = scene.Game.GetSystem<WidgetSystem>()!.TextCache!.Renders;
            return (a, b, c, (before, after));
        });
        var expected = window.Run(win => win.Capture(fresh.Game, w, h));

        Assert.Equal((1, 2), renders);
        // The changed text adds exactly one render, from 1 to 2.
        Assert.Equal(0, PixelStats.Differing(first, again));
        Assert.True(PixelStats.Differing(first, changed) > 500, "the label still shows its old text");
        // Allows a few differing pixels, fewer than 40, between the two separately rendered
        // labels.
        Assert.True(PixelStats.Differing(changed, expected) < 40, "the re-rendered label differs from one drawn with that text");
    }

    /// <summary>Fading a cached label tints its texture: it fades with no new render, and vanishes at zero.</summary>
    [WindowFact]
    public void FadingTintsTheCachedLabelWithoutRenderingAgain()
    {
        var (scene, label, _) = OutlinedLabel("KO!");
        // Has the same backdrop but no letters, so any pixel that differs from it belongs to the
        // label.
        var (plain, _, _) = OutlinedLabel("");
        var (w, h) = (WindowFixture.Width, WindowFixture.Height);
        var (solid, half, gone, renders) = window.Run(win =>
        {
            var a = win.Capture(scene.Game, w, h);
            scene.With(() => label.color = label.color with { a = 0.5f });
            var b = win.Capture(scene.Game, w, h);
            scene.With(() => label.color = label.color with { a = 0f });
            var c = win.Capture(scene.Game, w, h);
            return (a, b, c, scene.Game.GetSystem<WidgetSystem>()!.TextCache!.Renders);
        });
        var empty = window.Run(win => win.Capture(plain.Game, w, h));

        // Three captures at alpha 1, 0.5 and 0 share a single render; a cache that took alpha as a
        // change would count more.
        Assert.Equal(1, renders);
        int full = PixelStats.Differing(solid, empty);
        int faded = PixelStats.Differing(half, empty);
        Assert.True(full > 500);
        // The faded label must still show, but on no more pixels than the solid one: with 2000
        // differing pixels for the solid label, 500 to 2000 are accepted.
        Assert.InRange(faded, full / 4, full);
        Assert.Equal(0, PixelStats.Differing(gone, empty));
    }
}
