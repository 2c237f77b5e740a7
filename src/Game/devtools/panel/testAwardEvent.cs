/*
 * Finds an order with a reward id that contains this row's event id, writes that order's level and
 * step to the main store, empties the cleared list and opens the main board. If there is none,
 * nothing changes and the panel stays open.
 */
using MergeGame.Board;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>Moves the orders to the first order whose rewards hold this event quest's item, and opens the board there.</summary>
public sealed class testAwardEvent : TestEventRow
{
    protected override string Title(string id) => Text("QS_" + id).Replace(" 수집", "");
    protected override string Icon(string id) => id + "_04";

    public override void OnClickTestEvent()
    {
        var quest = GameDataManager.inst?.QuestManager?.Values
            .FirstOrDefault(q => q.xRewardItems.Any(r => (r.xID?.ToStr ?? "").Contains(m_sEventID, StringComparison.Ordinal)));
        if (quest == null) return;
        m_uiTestModeSetting?.CloseForTrigger();
        // Order "12-3" gives level 12 and step 3; "12" alone gives step 0.
        var parts = quest.ID.Split('-');
        var db = Player.MainDB;
        db.SetInt("Quest_lv", G.IntParse(parts[0]));
        db.SetInt("Quest_step", parts.Length > 1 ? G.IntParse(parts[1]) : 0);
        db.SetString("Quest_clear", "");
        (Main.inst?.MergeUI as uiMerge)?.Open(BoardType.Main, null);
    }
}
