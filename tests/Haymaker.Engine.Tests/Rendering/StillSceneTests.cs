using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

/// <summary>
/// While the camera rests, the still scenery is copied into each frame and only what moves is drawn over it: the
/// frames must look as drawing everything does, and any change must show in the next frame.
/// </summary>
[Collection(WindowCollection.Name)]
public class StillSceneTests
{
    private readonly WindowFixture window;

    public StillSceneTests(WindowFixture window) => this.window = window;

    private sealed class Ring
    {
        public SceneBuilder scene = null!;
        public Light light = null!;
        public MeshRenderer post = null!, boxer = null!;
    }

    /// <summary>A static floor, posts, a glowing board and a row of heads; a moving box stands among them.</summary>
    private static Ring Build()
    {
        var s = new Ring { scene = new SceneBuilder(new Vector3(0.5f, 2.5f, -6f), new Vector3(0f, 0.6f, 2f)) };
        s.light = s.scene.AddLight(new Vector3(0.3f, -1f, 0.6f));
        s.scene.With(() =>
        {
            var hall = new GameObject("Hall") { isStatic = true };
            MeshRenderer Part(PrimitiveKind kind, Vector3 at, Vector3 size, Color color, float emission = 0f)
                => SceneBuilder.AddPart(hall.transform, kind, at, size, new Material(color, emission: emission));
            Part(PrimitiveKind.Box, new Vector3(0f, -0.05f, 2f), new Vector3(8f, 0.1f, 6f), new Color(0.6f, 0.5f, 0.35f));
            s.post = Part(PrimitiveKind.Cylinder, new Vector3(-0.6f, 0.7f, 1.2f), new Vector3(0.3f, 0.7f, 0.3f), new Color(0.8f, 0.2f, 0.1f));
            Part(PrimitiveKind.Cylinder, new Vector3(2.2f, 0.7f, 3f), new Vector3(0.3f, 0.7f, 0.3f), new Color(0.2f, 0.3f, 0.8f));
            Part(PrimitiveKind.Box, new Vector3(-1.5f, 1.6f, 4.5f), new Vector3(1.6f, 0.6f, 0.1f), new Color(0.9f, 0.8f, 0.2f), emission: 0.5f);
            for (int i = 0; i < 10; i++)
                Part(PrimitiveKind.Sphere, new Vector3(-2.7f + i * 0.6f, 1.5f + (i % 3) * 0.15f, 5.5f), new Vector3(0.45f), new Color(0.3f + 0.06f * i, 0.6f, 0.9f - 0.07f * i));
        });
        // half behind the first post, seen from the camera
        s.boxer = s.scene.AddShape(PrimitiveKind.Box, new Vector3(-0.2f, 0.9f, 2f), new Color(0.9f, 0.2f, 0.6f), scale: new Vector3(0.6f, 1.8f, 0.4f));
        return s;
    }

    private FrameCapture[] Frames(Ring s, int count)
        => window.Run(w => Enumerable.Range(0, count).Select(_ => w.Capture(s.scene.Game, WindowFixture.Width, WindowFixture.Height)).ToArray());

    private int Copies() => window.Run(w => w.Renderer.StillScenery.Copies);

    [WindowFact]
    public void CopiedFramesLookLikeDrawnOnes()
    {
        var s = Build();
        int before = Copies();
        var frames = Frames(s, 4);

        Assert.True(PixelStats.Bright(frames[0], 60).Count > 20_000, "the scene drew too little to compare");
        Assert.True(Copies() - before >= 2, "the resting camera's frames were not copied");
        for (int i = 1; i < frames.Length; i++)
            Assert.Equal(0, PixelStats.Differing(frames[0], frames[i], 0));
    }

    /// <summary>After a change the next frame shows it, and so do the frames copied once the view rests again.</summary>
    [WindowTheory]
    [InlineData("camera", true)]
    [InlineData("light", true)]
    [InlineData("scenery", true)]
    [InlineData("mover", false)]
    public void AChangeShowsInTheNextFrame(string change, bool redraws)
    {
        var s = Build();
        var expected = Build();
        void Apply(Ring r)
        {
            r.scene.With(() =>
            {
                switch (change)
                {
                    case "camera": r.scene.Camera.transform.position += new Vector3(0.4f, 0.3f, 0f); break;
                    case "light": r.light.intensity *= 0.5f; break;
                    case "scenery": r.post.enabled = false; break;
                    case "mover": r.boxer.transform.position += new Vector3(0.5f, 0f, 0f); break;
                }
            });
        }
        Apply(expected);
        var fresh = Frames(expected, 1)[0];
        var rest = Frames(s, 3)[2];
        int renders = window.Run(w => w.Renderer.StillScenery.Renders);
        Apply(s);
        var after = Frames(s, 4);

        Assert.True(PixelStats.Differing(rest, after[0]) > 100, $"the {change} change did not show");
        foreach (var f in after) Assert.True(PixelStats.Differing(fresh, f, 2) < 10, $"{PixelStats.Differing(fresh, f, 2)} pixels differ from a fresh frame");
        int rendered = window.Run(w => w.Renderer.StillScenery.Renders) - renders;
        Assert.Equal(redraws, rendered > 0);
    }

    /// <summary>
    /// Frames for the window and off-screen shots in between (their depth buffers differ) are each copied once the
    /// view rests: a shot taken in a match does not end the copying for the window.
    /// </summary>
    [WindowFact]
    public void WindowFramesAndShotsAreBothCopied()
    {
        var s = Build();
        var game = s.scene.Game;
        var (window1, shots, window2) = this.window.Run(w =>
        {
            int Count(Action frame)
            {
                int before = w.Renderer.StillScenery.Copies;
                for (int i = 0; i < 4; i++) frame();
                return w.Renderer.StillScenery.Copies - before;
            }
            int a = Count(() => w.Present(game));
            int b = Count(() => w.Capture(game, WindowFixture.Width, WindowFixture.Height));
            int c = Count(() => w.Present(game));
            return (a, b, c);
        });
        Assert.True(window1 >= 2 && shots >= 2 && window2 >= 2, $"copied {window1} window frames, {shots} shots, then {window2} window frames");
    }
}
