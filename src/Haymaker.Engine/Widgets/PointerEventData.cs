using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Widgets;

/// <summary>
/// One pointer's state as handed to pointer handlers. Positions are window pixels with the origin at the top left
/// (the same as <c>Input.mousePosition</c>). The widget system reuses one instance per pointer: copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current position in window pixels.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame, in window pixels.</summary>
    public Vector2 delta { get; set; }

    /// <summary>-1 for the primary (left) mouse button, which stands in for a touch.</summary>
    public int pointerId { get; set; } = -1;

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    public bool dragging { get; set; }

    /// <summary>The object under the pointer (the topmost widget hit), if any.</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the pointer down.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object receiving drag notifications.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The camera for the press: always null, widget canvases are drawn over the window.</summary>
    public Camera? pressEventCamera => null;
    public Camera? enterEventCamera => null;
}
