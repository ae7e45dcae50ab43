/*
 * Checks, on a real window, that the scene and its overlays are drawn and that WindowHost drives
 * frames. The window comes from a shared fixture, and drawing happens inside window.Run, whose
 * callback returns plain values to be asserted afterwards. CornerPainter and QuitOnFirstFrame are
 * added to the game as systems, and act when the capture or the host's Tick reaches them.
 */
using System.Numerics;
using Haymaker.Engine.App;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Tests.Rendering;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Tests.Hosts;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so tests sharing the
/// window take turns. The collection is also where the constructor's fixture comes from.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    private readonly WindowFixture window;

    public WindowHostTests(WindowFixture window) => this.window = window;

    /// <summary>Paints a green square in the top left corner and records the sizes it was given.</summary>
    private sealed class CornerPainter : IOverlayPainter
    {
        /// <summary>
        /// Keeps one entry per call, so comparing the list checks how often the painter ran as well
        /// as the size it got.
        /// </summary>
        public readonly List<(int w, int h)> calls = new();

        public void Draw(int windowWidth, int windowHeight)
        {
            calls.Add((windowWidth, windowHeight));
            DrawRectangle(0, 0, 20, 20, new Raylib_cs.Color(0, 255, 0, 255));
        }
    }

    [WindowFact]
    public void OverlayPaintersDrawOverTheSceneAtTheTargetSize()
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1));
        // Unlit, so the centre pixel is pure red whatever the lighting. The box lies straight
        // ahead of the camera and covers (160, 90), the middle of the 320 by 180 picture.
        scene.AddShape(PrimitiveKind.Box, new Vector3(0, 0, 3), Color.red, unlit: true, scale: new Vector3(2f));
        var painter = new CornerPainter();
        scene.Game.AddSystem(painter);

        var f = window.Run(w => w.Capture(scene.Game, 320, 180));
        // Inside the painter's 20 by 20 square; green here means the overlay was drawn after the
        // scene.
        Assert.Equal((0, 255, 0), Rgb(f.Pixel(5, 5)));
        Assert.Equal((255, 0, 0), Rgb(f.Pixel(160, 90)));
        Assert.Equal(new[] { (320, 180) }, painter.calls);
    }

    [WindowFact]
    public void HostFrameSetsTheScreenSizeStepsTheGameAndPaints()
    {
        // Built with a screen of 1 by 1, so the window's size can appear in Screen only if the
        // host set it during Tick.
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1), width: 1, height: 1);
        scene.Game.Time.targetFrameRate = 0;
        var painter = new CornerPainter();
        scene.Game.AddSystem(painter);

        var (ticked, frames, size) = window.Run(w =>
        {
            using var host = new WindowHost(scene.Game, w);
            bool t = host.Tick();
            var s = Screen.Of(scene.Game);
            // Read before the callback returns, since the host is disposed on the way out.
            return (t, scene.Game.Time.frameCount, (s.width, s.height));
        });
        Assert.True(ticked);
        Assert.Equal(1, frames);
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), size);
        Assert.Equal(new[] { (WindowFixture.Width, WindowFixture.Height) }, painter.calls);
    }

    /// <summary>Paints nothing; asks the app to quit from inside its first frame, as the menu's exit button does.</summary>
    private sealed class QuitOnFirstFrame : IFrameSystem
    {
        private readonly GameInstance game;
        public QuitOnFirstFrame(GameInstance game) => this.game = game;
        public void FrameUpdate(float dt) => game.App().RequestQuit();
    }

    [WindowFact]
    public void AQuitAskedForInAFrameEndsTheLoopAfterThatFrame()
    {
        var scene = new SceneBuilder(Vector3.Zero, new Vector3(0, 0, 1), width: 1, height: 1);
        scene.Game.Time.targetFrameRate = 0;
        scene.Game.AddSystem(new QuitOnFirstFrame(scene.Game));
        var (first, second, frames) = window.Run(w =>
        {
            using var host = new WindowHost(scene.Game, w);
            // Returns false because the quit was asked for during this very frame, which is still
            // completed and counted. The second Tick returns false without running a frame, so
            // frameCount stays at 1.
            bool a = host.Tick();
            bool b = host.Tick();
            return (a, b, scene.Game.Time.frameCount);
        });
        Assert.False(first);
        Assert.False(second);
        Assert.Equal(1, frames);
    }

    /// <summary>
    /// Drops alpha, so the colour checks do not depend on what the target stores there.
    /// </summary>
    private static (byte, byte, byte) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
