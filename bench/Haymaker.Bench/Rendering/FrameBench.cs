/*
 * Times whole frames drawn to a real window. Setup opens the window, builds two scenes that differ
 * only in their widgets, and runs all three kinds of frame before measuring. Each scene benchmark
 * advances its game by one frame and then presents it, while the baseline calls raylib directly
 * with no game involved. The window and both games live for the whole run, so Cleanup releases
 * them only at the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;
using static Raylib_cs.Raylib;

namespace Haymaker.Bench.Rendering;

/// <summary>
/// Whole windowed frames at 1280×720 (no multisampling), as a ratio to an empty frame (clear and present) measured in
/// the same run: a scene of 60 lit meshes, and the same with 40 widgets (a rounded panel and a text label each).
/// Needs a display: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Haymaker.Bench -- --filter *FrameBench*</c>.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private NativeWindow window = null!;
    private GameInstance meshes = null!;
    private GameInstance meshesAndWidgets = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Checked before the window is opened, so a machine without a display gets a clear
        // message.
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException(DisplayProbe.NoDisplayMessage);
        window = new NativeWindow(new WindowOptions { Width = 1280, Height = 720, AntiAliasing = AntiAliasing.Off, Audio = false, Resizable = false, Title = "bench" });
        // Zero removes raylib's frame cap; with a cap, EndDrawing would wait and the ratios would
        // measure the waiting.
        SetTargetFPS(0);
        meshes = Scene(widgets: false);
        meshesAndWidgets = Scene(widgets: true);
        // Thirty rounds of each frame keep first-use work, such as loading or caching, out of the
        // measured frames.
        for (int i = 0; i < 30; i++) { Frame(meshes); Frame(meshesAndWidgets); EmptyFrame(); }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The widget system goes first, while the window is still open.
        meshesAndWidgets.GetSystem<WidgetSystem>()?.Dispose();
        window.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
    }

    [Benchmark]
    public void SixtyLitMeshes() => Frame(meshes);

    [Benchmark]
    public void SixtyLitMeshesAndFortyWidgets() => Frame(meshesAndWidgets);

    private void Frame(GameInstance game)
    {
        // A fixed time step makes the game advance equally per frame, however fast the frames are
        // drawn.
        game.Frame(1f / 60f);
        window.Present(game);
    }

    private static GameInstance Scene(bool widgets)
    {
        var game = new GameInstance(1);
        game.Log.Writer = null;
        var screen = Screen.Of(game);
        // Matches the window size given in Setup, so layout and drawing agree; change the two
        // together.
        screen.width = 1280;
        screen.height = 720;
        using (game.MakeCurrent())
        {
            var cam = new GameObject("cam") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0, 4, -12);
            cam.transform.LookAt(new Vector3(0, 1, 0));
            cam.AddComponent<Camera>();
            var sun = new GameObject("sun");
            sun.transform.rotation = Rotation.Euler(50, 30, 0);
            sun.AddComponent<Light>();
            var kinds = new[] { PrimitiveKind.Box, PrimitiveKind.Sphere, PrimitiveKind.Cylinder, PrimitiveKind.Capsule };
            for (int i = 0; i < 60; i++)
            {
                var go = new GameObject($"m{i}");
                // Ten columns, two heights and three depths: i = 37 is column 7, upper row, second
                // depth, at (3.5, 2.5, 2).
                go.transform.position = new Vector3(-7 + i % 10 * 1.5f, 0.5f + i / 10 % 2 * 2f, i / 20 * 2f);
                go.transform.localScale = new Vector3(0.6f);
                var r = go.AddComponent<MeshRenderer>();
                r.mesh = kinds[i % kinds.Length];
                // A separate material per mesh; the cycles of 7 and 5 give 35 different colours
                // over the 60 meshes.
                r.material = new Material(new Color(0.3f + i % 7 * 0.1f, 0.4f, 0.8f - i % 5 * 0.1f));
            }
            if (widgets) Widgets();
        }
        return game;
    }

    private static void Widgets()
    {
        var root = new GameObject("hud");
        root.AddComponent<Canvas>();
        for (int i = 0; i < 40; i++)
        {
            var panel = new GameObject($"w{i}");
            panel.transform.SetParent(root.transform, false);
            var rt = panel.AddComponent<RectTransform>();
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            // Eight panels to a row: i = 10 lands at (120 + 2 × 230, 100 + 200) = (580, 300). The
            // steps of 230 and 200 exceed the panel size of 210 by 70, so panels don't overlap.
            rt.anchoredPosition = new Vector2(120 + i % 8 * 230, 100 + i / 8 * 200);
            rt.sizeDelta = new Vector2(210, 70);
            var img = panel.AddComponent<Image>();
            img.sprite = new Sprite("panel");
            img.color = new Color(0.1f, 0.1f, 0.15f, 0.8f);
            var label = new GameObject("label");
            label.transform.SetParent(panel.transform, false);
            var lrt = label.AddComponent<RectTransform>();
            lrt.sizeDelta = new Vector2(200, 60);
            var t = label.AddComponent<Text>();
            // The number makes each label's text different, for example "Widget 07 HP".
            t.text = $"Widget {i:00} HP";
            t.fontSize = 36;
            t.alignment = TextAnchor.MiddleCenter;
        }
    }
}
