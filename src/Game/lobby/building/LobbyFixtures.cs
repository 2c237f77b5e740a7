using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>How the lobby's windows show at their best: for screenshots and the window table.</summary>
public static class LobbyFixtures
{
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [LobbyWindows.Lobby] = m =>
        {
            // the second floor is being furnished: the first is complete, its manager hired, its gold ready
            var store = Player.MainDB;
            store.SetInt("ShopLv_floor", 2);
            store.SetInt("ShopLv_step", 1);
            Player.inst?.Manager_SetLevel("f1", 1);
            SetStart(FloorRewardRules.EnergyStartKey("f1"), 1200);
            // every package offered already: no offer opens over the floors
            store.SetInt("PShop_lv", 100);
            OpenLobby(m, 300);
        },
        [LobbyWindows.LevelUpEventEnd] = m =>
        {
            OpenLobby(m, 0);
            m.OpenUI(LobbyWindows.LevelUpEventEnd, false);
        },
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
        [LobbyWindows.ShopDetail] = m =>
        {
            // the first floor furnished, seen in its detail view
            Player.MainDB.SetInt("ShopLv_floor", 2);
            Player.MainDB.SetInt("ShopLv_step", 1);
            OpenLobby(m, 0);
            (m.GetUI(LobbyWindows.ShopDetail) as uiShopDetail)?.Open("f1");
        },
        [LobbyWindows.ManagerUpgrade] = m =>
        {
            Player.inst?.Manager_SetLevel("f1", 1);
            Player.inst?.AddStar(40, false);
            OpenLobby(m, 0);
            (m.GetUI(LobbyWindows.ManagerUpgrade) as uiManagerUpgrade)?.Open("f1", null);
        },
        [LobbyWindows.ShopUpgrade] = m =>
        {
            Player.inst?.Manager_SetLevel("f1", 1);
            Player.inst?.AddStar(40, false);
            SetStart(FloorRewardRules.EnergyStartKey("f1"), 900);
            OpenLobby(m, 0);
            (m.GetUI(LobbyWindows.ShopUpgrade) as uiShopUpgrade)?.Open("f1", null);
        },
    };

    /// <summary>A reward period started the given seconds ago.</summary>
    static void SetStart(string key, int secondsAgo) =>
        Player.MainDB.SetLong(key, kqDateTime.GetUnixTimeStamp(-secondsAgo));

    /// <summary>A new player's lobby with some gold to spend, the first visit's stories already seen.</summary>
    internal static void OpenLobby(Main m, int gold)
    {
        (m.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (m.GetUI(StoryWindows.Story) as uiStory)?.Close();
        m.SetCloseStory("deco_start1-12");
        if (gold > 0) Player.inst?.AddGold(gold, true);
        m.OpenUI(LobbyWindows.Lobby, false);
    }
}
