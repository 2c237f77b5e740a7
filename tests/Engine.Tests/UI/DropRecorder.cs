/*
 * Logs each drop as receiver, "drop" and dragged node; the last part is empty when PointerDrag is
 * null.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

public sealed class DropRecorder : Behaviour, IDropHandler
{
    /// <summary>
    /// Can be replaced, so that several recorders write to one list and their order can be
    /// compared.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnDrop(PointerEventData e) => Log.Add($"{Name}:drop:{e.PointerDrag?.Name}");
}
