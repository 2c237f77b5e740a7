using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;

namespace MergeGame.Bench;

/// <summary>
/// An item of the board held in the real game scene and moved between two points every frame, as a finger drags it
/// over the cells: the item follows, the roll-over is checked, the cells under it light.
/// </summary>
public sealed class SceneDrag
{
    readonly GameRig _rig;
    readonly Vector2 _a, _b;
    bool _flip, _held;

    public SceneDrag(GameRig rig)
    {
        _rig = rig;
        var slot = MovableSlot((uiMerge)rig.Main.MergeUI!);
        _a = new Vector2(slot.Position.X, slot.Position.Y) * 100f;
        _b = _a + new Vector2(70f, 70f);
    }

    /// <summary>
    /// A cell whose item a finger can lift: open, the item neither fixed (generators), sealed nor in a bubble, and the
    /// cell the guide allows; a free allowed cell is given an item when there is none.
    /// </summary>
    public static mgSlot MovableSlot(uiMerge board)
    {
        var slots = Enumerable.Range(0, BoardGrid.Cells).Select(board.GetSlot)
            .Where(s => !s.IsClose() && board.IsTutorialDrag(s.GetNo())).ToList();
        var slot = slots.FirstOrDefault(s => s.m_sID != null && !s.IsFixed() && !s.IsSeal() && !s.IsBubble())
                   ?? slots.First(s => s.m_sID == null);
        if (slot.m_sID == null) slot.SetItem("fruit_03", true, false);
        return slot;
    }

    /// <summary>Presses on the item and moves off it, so the drag has started.</summary>
    public void Lift()
    {
        Input.FeedPointer(_a, true);
        _rig.Step();
        Input.FeedPointer(_a + new Vector2(30f, 30f), true);
        _rig.Step();
        _held = true;
        if (!_rig.Main.MergeUI!.isVisible()) throw new InvalidOperationException("the board is not showing");
    }

    /// <summary>One frame of the drag: the finger at the other point.</summary>
    public void Frame()
    {
        _flip = !_flip;
        Input.FeedPointer(_flip ? _a : _b, true);
        _rig.Step();
    }

    /// <summary>Lets go where the drag started.</summary>
    public void Drop()
    {
        if (!_held) return;
        Input.FeedPointer(_a, false);
        _rig.Step();
        _held = false;
    }
}
