namespace MergeGame.Engine.UI;

// Pointer events the event system sends to components. An event goes to the nearest node up the parent chain
// (from the node that was hit) with a live component that handles it; every such component on that node gets it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

/// <summary>Sent to the node that took the pointer-down, wherever the pointer is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

/// <summary>Sent when the pointer is released over the node it went down on, without a drag.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

/// <summary>Sent at the pointer-down to the node that would handle a drag of this press (stops a scroll's glide).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }

/// <summary>Sent once the pointer has moved past the drag threshold, to the node that handles drags.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

/// <summary>Sent last on release, after pointer-up and drop.</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Sent on release of a drag to the handler under the pointer, after pointer-up and before end-drag.</summary>
public interface IDropHandler { void OnDrop(PointerEventData e); }

public interface IScrollHandler { void OnScroll(PointerEventData e); }
