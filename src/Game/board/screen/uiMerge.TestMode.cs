#if TEST_BUILD
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The test build's hooks of the board: the hidden 11-tap unlock, the item palette's placement and the board fill.</summary>
public sealed partial class uiMerge
{
    public const string TestItemWindow = "TestItem";

    public int m_nTestMode = 10;
    public Node? TestItemButton;

    /// <summary>The eleventh tap shows the developer object and the palette button; later taps do nothing.</summary>
    public void OnClickTestMode()
    {
        if (m_nTestMode-- != 0) return;
        Main.inst?.ShowTestMode(true);
        GameSnd.Play("item_mount");
        TestItemButton?.SetActive(true);
    }

    public void OnClickTestItem() => Main.inst?.OpenUI(TestItemWindow, true);

    /// <summary>Puts the item into the free cell nearest the point, arriving from the cell itself; a full board shakes.</summary>
    public void AddItem(Vector3 at, string sID)
    {
        var slot = GetVoidSlot(at.X, at.Y, false);
        if (slot == null)
        {
            ShakeBoard(0.7f, true);
            return;
        }
        if (!slot.SetItem(sID, true, false)) return;
        slot.CheckChest();
        slot.Charge(slot.Position, 0.3f, false, true);
    }

    public void FillBoard()
    {
        ClearBoard();
        GetSlot(62).SetItem("charge_1", true, false);
    }

    public void OnClickTouchDown() => Log.Error("OnClickTouchDown!!!!");
    public void OnClickTouchUp() => Log.Error("OnClickTouchUp$$$");
}
#endif
