/*
 * Turns each pointer callback into one text entry through Note, so tests can compare whole event
 * sequences as plain lists.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Engine.Tests.Widgets;

/// <summary>Writes "name:event" for every pointer notification it gets into a shared log.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests replace this with their own list before the first event; otherwise the entries stay in
    /// this one.
    /// </summary>
    public List<string> log = new();

    /// <summary>
    /// Reads the object's name at the moment of the event.
    /// </summary>
    private void Note(string what) => log.Add(gameObject.name + ":" + what);

    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerClick(PointerEventData e) => Note("click");
    public void OnBeginDrag(PointerEventData e) => Note("begindrag");
    public void OnDrag(PointerEventData e) => Note("drag");
    public void OnEndDrag(PointerEventData e) => Note("enddrag");
}
