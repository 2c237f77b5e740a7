using MergeGame.Board;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>Restarts this collect event from nothing (points and claims cleared), ready, and opens the main board.</summary>
public sealed class testCollectionEvent : TestEventRow
{
    protected override string Title(string id) => Text("CEVENT_" + id).Replace(" 수집", "");
    protected override string Icon(string id) => id;

    public override void OnClickTestEvent()
    {
        var record = GameDataManager.inst?.CollectEventList?.GetEvent(m_sEventID);
        if (record == null || Player.inst is not { } player) return;
        m_uiTestModeSetting?.CloseForTrigger();
        long now = kqDateTime.ToUnixTime(kqDateTime.GetTime());
        player.CEvt_id.AsString = record.xEventID.ToStr;
        player.CEvt_num.AsInt = 0;
        player.CEvt_prevNum.AsInt = 0;
        // every claim of the pass, however many levels it has
        int flags = Math.Max(32, record.xItems.Length + 1);
        foreach (var set in new[] { player.CEvt_getFree, player.CEvt_getCash1, player.CEvt_getCash2, player.CEvt_getCash3 }) set.Clear(flags);
        player.CEvt_state.AsInt = (int)EventState.Ready;
        player.CEvt_sdate.AsLong = now;
        player.CEvt_edate.AsLong = now + record.xDay.AsLong * 86400L;
        (Main.inst?.MergeUI as uiMerge)?.Open(BoardType.Main, null);
    }
}
