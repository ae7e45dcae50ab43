using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

/// <summary>One canvas on a test game, helpers to add widgets and to drive the mouse in canvas units.</summary>
internal sealed class WidgetCanvas
{
    public TestGame Test { get; }
    public Canvas Canvas { get; }
    public InputState Input => Test.Game.Input;

    public WidgetCanvas(int width = 1280, int height = 720) : this(new TestGame(0), width, height) { }

    public WidgetCanvas(TestGame test, int width = 1280, int height = 720)
    {
        Test = test;
        Resize(width, height);
        Canvas = Test.With(() => MakeCanvas("Canvas", 0));
    }

    public void Resize(int width, int height)
    {
        var s = Screen.Of(Test.Game);
        s.width = width;
        s.height = height;
    }

    public Canvas MakeCanvas(string name, int sortingOrder)
        => Test.With(() =>
        {
            var go = new GameObject(Test.Game, name);
            var c = go.AddComponent<Canvas>();
            c.sortingOrder = sortingOrder;
            return c;
        });

    /// <summary>An object under the parent with a box at the parent's centre, offset and sized in layout units.</summary>
    public GameObject Box(string name, Vector2 position, Vector2 size, Transform? parent = null)
        => Test.With(() =>
        {
            var go = new GameObject(Test.Game, name);
            go.transform.SetParent(parent ?? Canvas.transform, false);
            var rt = go.AddComponent<RectTransform>();
            rt.anchoredPosition = position;
            rt.sizeDelta = size;
            return go;
        });

    public T Add<T>(GameObject go) where T : Component, new() => Test.With(() => go.AddComponent<T>());

    /// <summary>Window pixel of a canvas point (layout units from the canvas centre, y up).</summary>
    public Vector2 ToWindow(Vector2 fromCentre)
        => Letterbox.Fit(Screen.Of(Test.Game).width, Screen.Of(Test.Game).height).CanvasToWindow(fromCentre + new Vector2(960f, 540f));

    public void MoveTo(Vector2 fromCentre)
    {
        Input.mousePosition = ToWindow(fromCentre);
        Test.Step();
    }

    public void Press(Vector2 fromCentre)
    {
        Input.mousePosition = ToWindow(fromCentre);
        Input.SetKey(KeyCode.Mouse0, true);
        Test.Step();
    }

    public void Release(Vector2 fromCentre)
    {
        Input.mousePosition = ToWindow(fromCentre);
        Input.SetKey(KeyCode.Mouse0, false);
        Test.Step();
    }

    public void Click(Vector2 fromCentre)
    {
        Press(fromCentre);
        Release(fromCentre);
    }

    /// <summary>A press for one frame, then a frame with it released (so the next tap is a new press).</summary>
    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        Test.Step(2);
    }
}
