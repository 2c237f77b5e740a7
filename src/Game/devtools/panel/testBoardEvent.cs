using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>Makes this event board's level-up event ready for three days and opens the lobby, where it is offered.</summary>
public sealed class testBoardEvent : TestEventRow
{
    public const long Days3 = 259200;

    protected override string Title(string id) => Text("LVUPEVENT_" + id);
    protected override string Icon(string id) => id;

    public override void OnClickTestEvent()
    {
        var board = GameDataManager.inst?.BoardEventList?.GetEvent(m_sEventID);
        if (Player.inst is not { } player) return;
        m_uiTestModeSetting?.CloseForTrigger();
        Player.MainDB.SetString("BEvt_id", m_sEventID);
        if (board != null) kqEncryptDBMng.GetDB("EventBoard").SetString("Items", board.GetBoardData().ToString());
        long now = kqDateTime.ToUnixTime(kqDateTime.GetTime());
        player.LvUpEvt_id.AsString = m_sEventID;
        player.LvUpEvt_num.AsInt = 0;
        player.LvUpEvt_prevNum.AsInt = 0;
        player.LvUpEvt_state.AsInt = (int)EventState.Ready;
        player.LvUpEvt_sdate.AsLong = now;
        player.LvUpEvt_edate.AsLong = now + Days3;
        (Main.inst?.LobbyUI as uiLobby)?.Open();
    }
}
