using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>Makes this event board's level-up event ready for three days and opens the lobby, where it is offered.</summary>
public sealed class testBoardEvent : TestEventRow
{
    protected override string Title(string id) => Text("LVUPEVENT_" + id);
    protected override string Icon(string id) => id;

    public override void OnClickTestEvent()
    {
        var board = GameDataManager.inst?.BoardEventList?.GetEvent(m_sEventID);
        if (Player.inst == null) return;
        m_uiTestModeSetting?.CloseForTrigger();
        Player.MainDB.SetString("BEvt_id", m_sEventID);
        if (board != null) kqEncryptDBMng.GetDB("EventBoard").SetString("Items", board.GetBoardData().ToString());
        LevelUpEvent.Begin(m_sEventID, kqDateTime.ToUnixTime(kqDateTime.GetTime()));
        (Main.inst?.LobbyUI as uiLobby)?.Open();
    }
}
