using MergeGame.Engine.Platform;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>How the settings window and its popups show at their best: for screenshots and the window table.</summary>
public static class SettingsFixtures
{
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [SettingsWindows.Option] = m =>
        {
            // a player who saved to the cloud yesterday and turned the vibration off
            Prefs.SetString(CloudSaveRules.InfoPref, CloudSaveRules.Saved(12, 240, 5300, Framework.kqDateTime.GetUnixTimeStamp(-86400)).ToString());
            if (Player.inst is { } p) p.xOptVibration.AsInt = 0;
            LobbyFixtures.Show[LobbyWindows.Lobby](m);
            m.OpenUI(SettingsWindows.Option, false);
        },
        [SettingsWindows.Quit] = m => InLobby(m, SettingsWindows.Quit),
        [SettingsWindows.Review] = m => InLobby(m, SettingsWindows.Review),
        [SettingsWindows.Share] = m => InLobby(m, SettingsWindows.Share),
        [SettingsWindows.StarPlay] = m => InLobby(m, SettingsWindows.StarPlay),
    };

    /// <summary>The lobby behind, the popup over it.</summary>
    static void InLobby(Main m, string id)
    {
        LobbyFixtures.Show[LobbyWindows.Lobby](m);
        m.OpenUI(id, false);
    }
}
