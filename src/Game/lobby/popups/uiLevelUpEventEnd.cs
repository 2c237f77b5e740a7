using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The floor reward popup (window "LevelUpEventEnd"): the rewards of the current floor, put into the reward queue when
/// taken, then the lobby's floor completion flies them to the board button and moves on.
/// </summary>
public sealed class uiLevelUpEventEnd : zBehaviour
{
    public const string WindowId = "LevelUpEventEnd";

    public Node? RewardGroup;
    public JsonNode? m_jsonReward;

    slotCompleteItem[] Cells => RewardGroup?.GetComponentsInChildren<slotCompleteItem>(true).ToArray() ?? [];

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        int floor = Player.inst?.GetFloor() ?? 1;
        var row = kqQuillMng.inst?.GetObjectArray("shop_reward")["f" + floor.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        m_jsonReward = row == null || row["reward"].IsNull ? null : row["reward"];
        if (m_jsonReward == null) return;
        var cells = Cells;
        for (int i = 0; i < cells.Length; i++)
        {
            if (i >= m_jsonReward.Count) cells[i].Hide();
            else
            {
                cells[i].Node.SetActive(true);
                cells[i].SetItem(m_jsonReward[i][0].Value, 1);
            }
        }
    }

    /// <summary>The rewards go to the bottom of the reward queue, then the lobby's completion takes over.</summary>
    public void OnClickReward()
    {
        OnClose();
        var cells = Cells;
        if (m_jsonReward != null && Player.inst is { } player)
            for (int i = 0; i < cells.Length; i++)
            {
                if (i < m_jsonReward.Count) player.xQInven.Insert(m_jsonReward[i][0].Value, 0, true);
                else cells[i].Hide();
            }
        if (RewardGroup != null) uiLobby.inst?.CompleteFloorRewardBonus(RewardGroup);
        Player.inst?.Save();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void Close() => hide();

    /// <summary>The back key does nothing: the rewards are taken with the button.</summary>
    public void onBackKeyClicked() { }
}
