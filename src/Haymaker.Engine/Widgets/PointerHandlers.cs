namespace Haymaker.Engine.Widgets;

// Pointer notifications a component on a widget object can take. The widget system finds the receiver by walking
// up from the topmost widget under the pointer to the first object with an enabled component of that kind.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Goes to the object that took the pointer down, wherever the pointer is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Goes to an object when the pointer went down and up on it.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
