/*
 * Shows the rewards for completing the current floor and hands them out when the button is
 * pressed. Open reads the floor's reward ids into m_jsonReward and fills the cells by index;
 * OnClickReward walks the same cells and ids again, so the array must stay unchanged in between.
 * The lobby then finishes the floor.
 */
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The floor-completion popup: the floor's rewards with its manager and guest cheering. Its button queues the
/// rewards into the reward box and lets the lobby finish the floor. The back key does not close it.
/// </summary>
public sealed class uiCompleteFloor : zBehaviour
{
    public SkeletonAnimation? ManagerFigure, GuestFigure;
    public Node RewardGroup = null!;
    public string[] m_jsonReward = [];

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        GameSnd.Play("cheer");
        int floor = Player.inst?.GetFloor() ?? 1;
        // Reward rows are keyed "f" plus the floor number, so floor 3 reads "f3". Without a
        // player, floor 1 is used.
        var shop = GameDataManager.inst?.ShopManager?.GetShop("f" + floor);
        if (shop == null) Log.Warning($"uiCompleteFloor: floor f{floor} has no reward row; it completes without rewards");
        // Empty ids are dropped so that the rest fill the cells without gaps. With two ids and
        // four cells, the last two cells are hidden.
        m_jsonReward = shop?.xRewardItems.Select(r => r.xID?.ToStr ?? "").Where(id => id.Length > 0).ToArray() ?? [];
        var cells = Cells();
        for (int i = 0; i < cells.Count; i++)
        {
            if (i < m_jsonReward.Length) cells[i].SetItem(m_jsonReward[i], 1);
            else cells[i].Hide();
        }
        Main.SetManagerSkin(ManagerFigure, $"manager_{floor:00}");
        ManagerFigure?.State.SetAnimation(0, "happy", true);
        if (shop != null) Main.SetGuestSkin(GuestFigure, shop.Guest);
        GuestFigure?.State.SetAnimation(0, "happy", true);
    }

    /// <summary>
    /// Inactive cells are included; otherwise a cell hidden on one opening could not be found and
    /// filled on the next.
    /// </summary>
    List<slotCompleteItem> Cells() => RewardGroup.GetComponentsInChildren<slotCompleteItem>(true);

    public void OnClickReward()
    {
        OnClose();
        var box = Player.inst?.xQInven;
        var cells = Cells();
        for (int i = 0; i < cells.Count; i++)
        {
            if (i >= m_jsonReward.Length) cells[i].Hide();
            else box?.Insert(m_jsonReward[i], 0, true);
        }
        // This comes after the inserts, so the rewards are already in the box when the lobby takes
        // over.
        uiLobby.inst?.CompleteFloorRewardBonus(RewardGroup);
    }

    public void Close()
    {
        // A repeated call returns here, before the log entry and hide.
        if (!isVisible()) return;
        Main.ExceptionLog("uiResultPlace::Close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() { }
}
