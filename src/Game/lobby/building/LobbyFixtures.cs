using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>How the lobby's windows show at their best: for screenshots and the window table.</summary>
public static class LobbyFixtures
{
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [LobbyWindows.Lobby] = m => OpenLobby(m, 300),
        [LobbyWindows.CompleteFloor] = m =>
        {
            OpenLobby(m, 0);
            (m.GetUI(LobbyWindows.CompleteFloor) as uiCompleteFloor)?.Open();
        },
        [LobbyWindows.ManagerEmploy] = m =>
        {
            OpenLobby(m, 0);
            (m.GetUI(LobbyWindows.ManagerEmploy) as uiManagerEmploy)?.Open("f3", true);
        },
        [LobbyWindows.Manager] = m =>
        {
            Player.inst?.Manager_SetLevel("f1", 2);
            OpenLobby(m, 0);
            m.OpenUI(LobbyWindows.Manager, false);
        },
    };

    /// <summary>A new player's lobby with some gold to spend, the first visit's stories already seen.</summary>
    static void OpenLobby(Main m, int gold)
    {
        (m.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (m.GetUI(StoryWindows.Story) as uiStory)?.Close();
        m.SetCloseStory("deco_start1-12");
        if (gold > 0) Player.inst?.AddGold(gold, true);
        m.OpenUI(LobbyWindows.Lobby, false);
    }
}
