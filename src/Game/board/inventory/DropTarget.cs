using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

/// <summary>Hands a drop on its node to an action.</summary>
public sealed class DropTarget(Action onDrop) : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData e) => onDrop();
}
