/*
 * Guards against per-frame garbage in the widget system: one sweep of the mouse over buttons,
 * labels and a slider warms it up, and an identical second sweep must allocate nothing.
 */
using System.Numerics;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

public class SteadyStateTests
{
    [Fact]
    public void PointerAndLayoutPassesAllocateNothingOnceWarm()
    {
        var f = new WidgetCanvas();
        for (int i = 0; i < 20; i++)
        {
            var go = f.Box("B" + i, new Vector2(-800f + i * 80f, 0f), new Vector2(70f, 70f));
            f.Add<Image>(go);
            f.Add<Button>(go).onClick.AddListener(() => { });
            f.Add<Text>(f.Box("L" + i, Vector2.Zero, new Vector2(70f, 70f), go.transform)).text = "B" + i;
        }
        var sliderGo = f.Box("S", new Vector2(0f, -300f), new Vector2(600f, 40f));
        f.Add<Image>(sliderGo);
        var slider = f.Add<Slider>(sliderGo);
        var system = f.Test.Game.GetSystem<WidgetSystem>()!;

        var points = new Vector2[40];
        // Even points hit the button centres at y = 0, odd ones the slider's row. Converting them
        // here keeps that work out of the measurement.
        for (int i = 0; i < points.Length; i++) points[i] = f.ToWindow(new Vector2(-800f + i * 40f, i % 2 == 0 ? 0f : -300f));

        // hovering, pressing, releasing and dragging over buttons and the slider, frame after frame
        void Sweep()
        {
            for (int i = 0; i < points.Length; i++)
            {
                f.Input.mousePosition = points[i];
                // Up on every third point and held for the two after it: i = 19 starts a press on
                // the slider at x = -40.
                f.Input.SetKey(KeyCode.Mouse0, i % 3 != 0);
                system.FrameStart();
                f.Input.EndFrame();
            }
        }

        using (f.Test.Game.MakeCurrent())
        {
            Sweep();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Sweep();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(0, allocated);
        }
        // Proves the sweep really moved the slider; zero bytes would mean little if nothing had
        // been hit.
        Assert.NotEqual(0f, slider.value);
    }
}
