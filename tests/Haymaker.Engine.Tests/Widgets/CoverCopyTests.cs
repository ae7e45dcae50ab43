using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Tests.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

/// <summary>
/// A screen over an opaque full-window backdrop is drawn into a copy once it holds still and copied from there:
/// the copied frames must show exactly what drawing it shows, the focus ring included, and a change must show at once.
/// </summary>
[Collection(WindowCollection.Name)]
public class CoverCopyTests
{
    private readonly WindowFixture window;

    public CoverCopyTests(WindowFixture window) => this.window = window;

    private sealed class Menu
    {
        public SceneBuilder scene = null!;
        public Texture2D picture = null!;
        public Image backdrop = null!, badge = null!;
        public Button button = null!;
        public Text title = null!;
    }

    /// <summary>A gradient backdrop, an outlined title, a button with a caption and a badge to its right.</summary>
    private static Menu Build(float badgeGap)
    {
        var s = new Menu { scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1)) };
        s.picture = new Texture2D(64, 36);
        for (int y = 0; y < 36; y++)
            for (int x = 0; x < 64; x++)
                s.picture.SetPixel(x, y, new Color(x / 64f, y / 36f, 0.4f));
        s.picture.Apply();
        s.scene.With(() =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            s.backdrop = WidgetBuilder.Fill(canvas.transform, "Backdrop").AddComponent<Image>();
            s.backdrop.sprite = new Sprite("backdrop", s.picture);
            s.backdrop.fillWindow = true;

            s.title = WidgetBuilder.Rect(canvas.transform, "Title", new Vector2(0f, 300f), new Vector2(1400f, 220f)).AddComponent<Text>();
            s.title.text = "TITLE";
            s.title.fontSize = 160;
            s.title.bold = true;
            s.title.alignment = TextAnchor.MiddleCenter;
            s.title.color = new Color(1f, 0.8f, 0.2f);
            s.title.outline = true;
            s.title.outlineWidth = 6f;
            s.title.shadow = true;

            var box = WidgetBuilder.Rect(canvas.transform, "Button", new Vector2(-200f, -100f), new Vector2(500f, 150f)).AddComponent<Image>();
            box.color = new Color(0.8f, 0.1f, 0.1f);
            s.button = box.gameObject.AddComponent<Button>();
            s.button.targetGraphic = box;
            var caption = WidgetBuilder.Fill(box.transform, "Caption").AddComponent<Text>();
            caption.text = "PLAY";
            caption.fontSize = 80;
            caption.alignment = TextAnchor.MiddleCenter;

            // the badge's left edge sits badgeGap units right of the button's
            s.badge = WidgetBuilder.Rect(canvas.transform, "Badge", new Vector2(50f + badgeGap + 100f, -100f), new Vector2(200f, 100f)).AddComponent<Image>();
            s.badge.color = new Color(0.1f, 0.3f, 0.9f);
        });
        return s;
    }

    private FrameCapture[] Frames(Menu s, int count)
        => window.Run(win => Enumerable.Range(0, count).Select(_ => win.Capture(s.scene.Game, WindowFixture.Width, WindowFixture.Height)).ToArray());

    private static CoverCopy Copy(Menu s) => s.scene.Game.GetSystem<WidgetSystem>()!.CoverCopy!;

    /// <summary>
    /// The first frame is drawn, the next ones copied, all alike; a focused button's ring is drawn over the copy,
    /// unless a graphic drawn after the button reaches the ring: then the screen is drawn every frame.
    /// </summary>
    [WindowTheory]
    [InlineData(false, 200f, true)]
    [InlineData(true, 200f, true)]
    [InlineData(true, 4f, false)]
    public void CopiedFramesShowWhatDrawingShows(bool focused, float badgeGap, bool copied)
    {
        var s = Build(badgeGap);
        if (focused) s.scene.With(() => s.scene.Game.GetSystem<WidgetSystem>()!.SetSelected(s.button));
        var frames = Frames(s, 3);

        Assert.Equal(copied ? 2 : 0, Copy(s).Copies);
        Assert.Equal(0, PixelStats.Differing(frames[0], frames[2], tolerance: 0));
        if (focused)
        {
            var plain = Build(badgeGap);
            var unfocused = Frames(plain, 1)[0];
            Assert.True(PixelStats.Differing(unfocused, frames[2]) > 100, "no focus ring on the copied frame");
        }
    }

    /// <summary>After any change the next frame shows it (drawn), and the copy made after it shows the same.</summary>
    [WindowTheory]
    [InlineData("text")]
    [InlineData("colour")]
    [InlineData("pixels")]
    [InlineData("place")]
    public void AChangeShowsAtOnceAndInTheNextCopy(string change)
    {
        var s = Build(200f);
        var still = Frames(s, 3)[2];
        s.scene.With(() =>
        {
            switch (change)
            {
                case "text": s.title.text = "OTHER"; break;
                case "colour": s.badge.color = Color.green; break;
                case "pixels":
                    for (int x = 0; x < 64; x++) s.picture.SetPixel(x, 10, Color.white);
                    s.picture.Apply();
                    break;
                case "place": s.badge.rectTransform.anchoredPosition += new Vector2(0f, 200f); break;
            }
        });
        int copiesBefore = Copy(s).Copies;
        var after = Frames(s, 3);

        Assert.True(PixelStats.Differing(still, after[0]) > 50, $"the {change} did not show");
        Assert.Equal(0, PixelStats.Differing(after[0], after[2], tolerance: 0));
        Assert.Equal(copiesBefore + 2, Copy(s).Copies);
        Assert.Equal(2, Copy(s).Renders);
    }

    /// <summary>Frames of a still (copied) screen and of one that changes every frame (drawn) allocate nothing.</summary>
    [WindowFact]
    public void CoveredFramesAllocateNothing()
    {
        var s = Build(200f);
        var game = s.scene.Game;
        var (least, copies) = window.Run(win =>
        {
            void Frames()
            {
                for (int i = 0; i < 40; i++)
                {
                    // still for the first half, then a new colour every frame
                    if (i >= 20) s.badge.color = new Color(0.1f, 0.3f, i % 2 == 0 ? 0.9f : 0.7f);
                    win.Present(game);
                }
            }
            Frames();
            long best = long.MaxValue;
            for (int k = 0; k < 3 && best > 0; k++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frames();
                best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return (best, Copy(s).Copies);
        });
        Assert.True(copies >= 30, $"only {copies} frames were copied");
        Assert.Equal(0, least);
    }
}
