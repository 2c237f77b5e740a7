/*
 * Turns a tap on a generator into a new item on the board. MakeItem checks that the view can
 * produce and that a cell is free, takes an id from the tutorial list or a draw, then pays energy
 * and charge and places the item. The checks that can refuse come before the gauge is touched, so
 * no path returning false calls UpdateMakeGauge.
 */
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>
    /// The generator tap: the drop is drawn first, and only a drop that has a free cell spends energy and a
    /// charge. True when an item was made.
    /// </summary>
    public bool MakeItem()
    {
        var view = m_mgItem;
        if (view == null || view.IsMakeCauldron() || !view.IsActiveMake()) return false;
        var free = GetVoidSlot(true);
        if (free == null) return false;
        bool costsEnergy = view.IsUseEnergyMake();
        if (view.GetMakeHP() <= 0)
        {
            if (m_uiMerge.Hooks.Energy() >= 1 || !costsEnergy)
            {
                if (view.IsMakeAllConsume())
                {
                    explode();
                    m_uiMerge.Hooks.StageLog("etc1");
                }
                else
                {
                    GameSnd.Play("make_timer");
                    m_uiMerge.EffectText("#energy", Position, false);
                }
            }
            return false;
        }

        string? id;
        int count = 0;
        var receiver = free;
        if (m_uiMerge.GetTutorialMakeItem() is { } tutorial)
        {
            id = tutorial.Id;
            // The tutorial's cell is used only when it exists, is empty and is not closed;
            // otherwise the free cell found earlier receives the drop.
            if (BoardGrid.IsCell(tutorial.Cell) && m_uiMerge.GetSlot(tutorial.Cell) is { } named && named.IsVoid(false) && !named.IsClose())
                receiver = named;
        }
        else
        {
            var row = m_uiMerge.Hooks.Draw(view.Name, view.Level);
            id = row?.Item;
            count = row?.Count ?? 0;
        }
        if (id == null || !id.Contains('_'))
        {
            m_uiMerge.Hooks.SendLog("Make", $"{view.Name}_{view.Level}");
            return false;
        }
        if (costsEnergy && !m_uiMerge.Hooks.UseEnergy(1)) return false;
        view.UpdateMakeGauge(-1);
        // A count of 3 passes -1 and then 2; a tutorial drop keeps count 0 and passes only -1.
        if (count >= 2) view.UpdateMakeGauge(count - 1);
        if (view.IsMakeAllConsume())
        {
            // Read before explode() because the leftover item is set into this same cell
            // afterwards, while the drop goes to the receiver.
            string? down = view.GetDownItem();
            var from = Position;
            explode();
            if (down != null && SetItem(down, true, false)) Charge(from, 0.6f, false, false);
        }
        if (receiver.SetItem(id, true, false)) receiver.Charge(view.Node.WorldPosition, 0.6f, false, false);
        m_uiMerge.CheckTutorial(TutorialType.Make);
        m_uiMerge.OnChangeBoardSlot(false);
        return true;
    }
}
