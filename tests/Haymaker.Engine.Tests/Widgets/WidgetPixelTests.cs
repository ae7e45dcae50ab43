using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Tests.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

[Collection(WindowCollection.Name)]
public class WidgetPixelTests
{
    private readonly WindowFixture window;

    public WidgetPixelTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// A green box anchored at the canvas centre is drawn at the window centre, scaled with the letterbox, for a
    /// wide and a square window; a white label over a dark box puts glyph pixels inside its box.
    /// </summary>
    [WindowTheory]
    [InlineData(640, 360)]
    [InlineData(400, 400)]
    public void CentredBoxIsDrawnAtTheWindowCentreAndLabelsDraw(int w, int h)
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1), w, h);
        scene.With(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var box = new GameObject("Box");
            box.transform.SetParent(canvas.transform, false);
            box.AddComponent<RectTransform>().sizeDelta = new Vector2(384f, 216f);
            box.AddComponent<Image>().color = Color.green;

            var label = new GameObject("Label");
            label.transform.SetParent(canvas.transform, false);
            var rt = label.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
            rt.sizeDelta = new Vector2(600f, 120f);
            var text = label.AddComponent<Text>();
            text.text = "Jörg 123";
            text.fontSize = 100;
            text.color = new Color(1f, 0f, 0f);
        });

        var shot = window.Run(win => win.Capture(scene.Game, w, h));
        float s = MathF.Min(w / 1920f, h / 1080f);

        var green = Where(shot, (r, g, b) => g > 200 && r < 60 && b < 60);
        Assert.Equal(w / 2f, green.cx, 0);
        Assert.Equal(h / 2f, green.cy, 0);
        Assert.InRange(green.count, 0.95f * 384f * 216f * s * s, 1.05f * 384f * 216f * s * s);

        // the label's box: the canvas's top-left corner, inside the letterbox
        float top = (h - 1080f * s) / 2f;
        var red = Where(shot, (r, g, b) => r > 150 && g < 80 && b < 80);
        Assert.True(red.count > 50, "the label drew no pixels");
        Assert.InRange(red.cx, 0f, 600f * s);
        Assert.InRange(red.cy, top, top + 120f * s);
    }

    /// <summary>
    /// In a window that is not 16:9 a box that fills the window covers the bands beside the layout too, while a
    /// plain box filling its parent stops at the layout's edge.
    /// </summary>
    [WindowTheory]
    [InlineData(400, 300, true)]   // taller than 16:9: bands above and below
    [InlineData(400, 300, false)]
    [InlineData(640, 200, true)]   // wider: bands left and right
    public void AWindowFillingImageCoversTheLetterboxBands(int w, int h, bool fillWindow)
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1), w, h);
        scene.With(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var back = new GameObject("Backdrop");
            back.transform.SetParent(canvas.transform, false);
            var rt = back.AddComponent<RectTransform>();
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            var img = back.AddComponent<Image>();
            img.color = Color.green;
            img.fillWindow = fillWindow;
        });
        var shot = window.Run(win => win.Capture(scene.Game, w, h));
        bool Green(int x, int y) { var (r, g, b, _) = shot.Pixel(x, y); return g > 200 && r < 60 && b < 60; }
        Assert.True(Green(w / 2, h / 2));
        foreach (var (x, y) in new[] { (1, 1), (w - 2, 1), (1, h - 2), (w - 2, h - 2) })
            Assert.Equal(fillWindow, Green(x, y));
    }

    /// <summary>
    /// Sixteen wide letters in a box a third their width: a label that must fit draws every glyph inside its box
    /// (plain, and outlined, which goes through the painter's texture cache); one that need not runs past it.
    /// </summary>
    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALabelThatMustFitShrinksIntoItsBox(bool shrink, bool outlined)
    {
        const int w = 960, h = 540; // half scale: the box is 300 × 60 pixels at the window's centre
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1), w, h);
        scene.With(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var label = new GameObject("Label");
            label.transform.SetParent(canvas.transform, false);
            label.AddComponent<RectTransform>().sizeDelta = new Vector2(600f, 120f);
            var text = label.AddComponent<Text>();
            text.text = "WWWWWWWWWWWWWWWW";
            text.fontSize = 100;
            text.bold = true;
            text.alignment = TextAnchor.MiddleCenter;
            text.color = new Color(1f, 0f, 0f);
            text.outline = outlined;
            text.outlineColor = new Color(1f, 0f, 0f);
            text.shrinkToFit = shrink;
        });
        // two frames: a label measures itself on its first
        var shot = window.Run(win => { win.Capture(scene.Game, w, h); return win.Capture(scene.Game, w, h); });
        int inside = 0, outside = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, _) = shot.Pixel(x, y);
                if (r < 150 || g > 80 || b > 80) continue;
                if (x >= w / 2 - 152 && x <= w / 2 + 152) inside++;
                else outside++;
            }
        Assert.True(inside > 200, "the label drew nothing in its box");
        if (shrink) Assert.Equal(0, outside);
        else Assert.True(outside > 200, "sixteen wide letters fit a box they should overflow");
    }

    private static (int count, float cx, float cy) Where(Haymaker.Engine.Hosts.FrameCapture f, Func<int, int, int, bool> pick)
    {
        int n = 0;
        double sx = 0, sy = 0;
        for (int y = 0; y < f.Height; y++)
            for (int x = 0; x < f.Width; x++)
            {
                var (r, g, b, _) = f.Pixel(x, y);
                if (!pick(r, g, b)) continue;
                n++; sx += x + 0.5; sy += y + 0.5;
            }
        return n == 0 ? (0, float.NaN, float.NaN) : (n, (float)(sx / n), (float)(sy / n));
    }
}
