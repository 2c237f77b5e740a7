/*
 * Turns pointer callbacks into an ordered list of strings that a test can compare. The handlers
 * pass a fixed word to Write, which puts the node's name in front of it. Log is settable, so
 * recorders on several nodes can share one list and show the order between nodes.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

/// <summary>Writes "node:event" for every pointer event but drop and scroll into a shared log.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();

    void Write(string e) => Log.Add($"{Name}:{e}");

    public void OnPointerDown(PointerEventData e) => Write("down");
    public void OnPointerUp(PointerEventData e) => Write("up");
    public void OnPointerClick(PointerEventData e) => Write("click");
    public void OnPointerEnter(PointerEventData e) => Write("enter");
    public void OnPointerExit(PointerEventData e) => Write("exit");
    public void OnBeginDrag(PointerEventData e) => Write("begin");
    public void OnDrag(PointerEventData e) => Write("drag");
    public void OnEndDrag(PointerEventData e) => Write("end");
}
