using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// The widgets of one game, in three parts and a painter. At the start of each frame the layout catches up with
/// what changed, then the pointer's notifications reach the topmost widget under it (<see cref="PointerDispatch"/>)
/// and the keys move the selection or reach the focused text field (<see cref="KeyboardNavigation"/>). At the end of
/// the frame the layout runs again if the frame changed any widget (<see cref="WidgetLayout"/>), so that drawing,
/// when the window asks (<see cref="Draw"/>), only draws.
/// </summary>
public sealed partial class WidgetSystem : IFrameStartSystem, IFrameEndSystem, IOverlayPainter, ISceneChangeListener, IDisposable
{
    /// <summary>Window pixels the pointer must travel from the press before a drag begins.</summary>
    public const float DragThreshold = PointerDispatch.DragThreshold;

    private readonly GameInstance game;
    private readonly WidgetLayout layout;
    private readonly KeyboardNavigation navigation;
    private readonly PointerDispatch pointer;
    private Letterbox box = Letterbox.Fit(1280, 720);

    public WidgetSystem(GameInstance game)
    {
        this.game = game;
        layout = new WidgetLayout(game);
        navigation = new KeyboardNavigation(game, layout);
        pointer = new PointerDispatch(game, layout, navigation);
    }

    /// <summary>The keyboard-selected widget, if any.</summary>
    public Selectable? currentSelected => navigation.Selected;

    /// <summary>The text field being edited, if any.</summary>
    public InputField? focusedField => navigation.Focused;

    /// <summary>
    /// When set (a modal panel), arrows, Enter and the selection ring reach only the selectables under this object,
    /// never the buttons it covers.
    /// </summary>
    public GameObject? navigationScope
    {
        get => navigation.Scope;
        set => navigation.Scope = value;
    }

    /// <summary>Graphics in draw order (bottom first) as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> graphicsInDrawOrder => layout.DrawList;

    /// <summary>Layout passes that ran (the ones skipped because nothing changed are not counted).</summary>
    internal int LayoutCount => layout.Count;

    /// <summary>Boxes the layout passes placed (a moved widget's pass places only what it moved).</summary>
    internal long LayoutPlaced => layout.Placed;

    // ----- registration -----

    internal void AddCanvas(Canvas c) => layout.AddCanvas(c);
    internal void RemoveCanvas(Canvas c) => layout.RemoveCanvas(c);
    internal void MarkCanvasOrderDirty() => layout.MarkCanvasOrderDirty();
    internal void AddSelectable(Selectable s) => navigation.Add(s);
    internal void RemoveSelectable(Selectable s) => navigation.Remove(s);
    public void SetSelected(Selectable? s) => navigation.Select(s);
    internal void SetFocused(InputField f) => navigation.Focus(f);
    internal void ClearFocused(InputField f) => navigation.Unfocus(f);

    /// <summary>A new scene: forget the hover, the press, the selection and the focus of the old one.</summary>
    public void SceneUnloaded()
    {
        pointer.Forget();
        navigation.ForgetDead();
    }

    // ----- per frame -----

    public void FrameStart()
    {
        var screen = Screen.Of(game);
        box = Letterbox.Fit(screen.width, screen.height);
        layout.Run();
        var input = game.Input;
        pointer.Process(input, box);
        navigation.ProcessKeys(input);
    }

    public void FrameEnd() => layout.Run();

    /// <summary>Lays out every active root canvas now if anything changed since the last pass (frames do this themselves).</summary>
    public void Layout() => layout.Run();

    /// <summary>The topmost raycast-target graphic under a window point, as of the last layout pass.</summary>
    public Graphic? Raycast(Vector2 windowPoint) => layout.Raycast(box.WindowToCanvas(windowPoint));

    /// <summary>Moves the selection to the nearest interactable selectable in that direction on the topmost canvas that has one.</summary>
    public void Navigate(Vector2 dir) => navigation.Navigate(dir);
}
