using MergeGame.Lobby;
using MergeGame.Quests;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The daily-reward windows' joins to the lobby, on the real game scene as the wiring step joins them.</summary>
public sealed class DailyRewardSeamTests : SceneTestBase
{
    /// <summary>A player of level 4 in the lobby.</summary>
    uiLobby Lobby()
    {
        Boot(beforeStart: () =>
        {
            MainStore.SetInt("ShopLv_floor", 3);
            MainStore.SetInt("ShopLv_step", 1);
            MainStore.SetInt("ShopLv_exp", 2);
            MainStore.SetInt("PShop_lv", 100);          // no package offer opens over the lobby
        });
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(1f);
        CloseStories();
        return Window<uiLobby>(LobbyWindows.Lobby);
    }

    [Fact]
    public void Closing_the_wheel_after_the_days_first_spin_clears_the_lobby_roulette_dot()
    {
        var lobby = Lobby();
        Assert.True(lobby.RouletteNew.ActiveSelf);
        Tap(lobby.Node.FindDeep("RouletteButton")!);
        Host.Advance(0.5f);
        var roulette = Window<uiRoulette>(QuestWindows.Roulette);
        Tap(roulette.SpinButton!);
        PumpUntil(() => !roulette.m_bRoll, 10, "the wheel to stop");

        roulette.OnClose();

        Assert.False(lobby.RouletteNew.ActiveSelf);
    }
}
