/*
 * Checks how level rewards are claimed, paid and shown in the real scene. ShopLv_reward holds the
 * last level claimed, so a player of level 5 with 2 stored has levels 3, 4 and 5 to collect.
 * OpenAtLevel5 seeds that save, gets the collect event's popup out of the way and opens the
 * window. A claim raises ShopLv_reward at once, while the next level's display and the closing of
 * the window come later, so tests advance the clock before checking those.
 */
using MergeGame.Engine.Platform.Json;
using MergeGame.Quests;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The player-level rewards in the game scene: claimed by tapping and by holding, one level per half second.</summary>
public sealed class LevelUpTests : SceneTestBase
{
    /// <summary>A player of level 5 (floor 3, 7 decorations) who has claimed the rewards of two levels.</summary>
    uiLevelUp OpenAtLevel5(int claimed = 2)
    {
        Boot(beforeStart: () =>
        {
            MainStore.SetInt("ShopLv_floor", 3);
            MainStore.SetInt("ShopLv_step", 1);
            MainStore.SetInt("ShopLv_exp", 7);
            MainStore.SetInt("ShopLv_reward", claimed);
        });
        // Stops the test here if the seeded floor, step and decorations no longer add up to level
        // 5.
        Assert.Equal(5, Player.GetLevel(0));
        // a player of this level meets the collect event's start popup on the board; it is answered elsewhere
        PumpUntil(() => Window<uiEventStart>(uiEventStart.WindowId).isVisible(), 5, "the collect event's start popup");
        Window<uiEventStart>(uiEventStart.WindowId).hide();
        var window = Window<uiLevelUp>(QuestWindows.LevelUp);
        // The window is opened only after the start popup is hidden, so that popup can't take the
        // presses.
        Main.OpenUI(QuestWindows.LevelUp, false);
        Host.Advance(0.5f);
        return window;
    }

    void Hold(uiLevelUp window, float seconds)
    {
        var p = PointerAt(window.LongTouchDown!.Node);
        Host.PointerDown(p.X, p.Y);
        Host.Advance(seconds);
        Host.PointerUp(p.X, p.Y);
    }

    [Fact]
    public void Holding_claims_one_level_each_half_second_and_the_window_closes_after_the_last()
    {
        var window = OpenAtLevel5();
        int raised = 0;
        // Counts the event raised for each level claimed; three claims must raise it three times.
        Player.OnLevelReward += () => raised++;
        int gold = Player.Gold;
        // The argument is the number of levels already claimed, so 2, 3 and 4 give the rewards of
        // levels 3, 4 and 5. Only gold is summed, because only gold is compared at the end.
        var expected = uiLevelUp.getRewardItems(2).Concat(uiLevelUp.getRewardItems(3)).Concat(uiLevelUp.getRewardItems(4))
            .Where(i => i.xID!.ToStr == "gold").Sum(i => i.xNum!.ToInt);

        // The pointer stays down through the checks. Claims show at 0.55 s (3), not yet another at
        // 0.85 s, then at 1.2 s (4) and 1.8 s (5).
        var p = PointerAt(window.LongTouchDown!.Node);
        Host.PointerDown(p.X, p.Y);
        Host.Advance(0.55f);
        Assert.Equal(3, MainStore.GetInt("ShopLv_reward"));     // the first claim after half a second of holding
        Host.Advance(0.3f);
        Assert.Equal(3, MainStore.GetInt("ShopLv_reward"));     // never two within one settling
        Host.Advance(0.35f);
        Assert.Equal(4, MainStore.GetInt("ShopLv_reward"));
        Host.Advance(0.6f);
        Host.PointerUp(p.X, p.Y);
        Assert.Equal(5, MainStore.GetInt("ShopLv_reward"));
        Assert.Equal(3, raised);

        // Gold and the closed window are checked only after this wait, which covers the payment
        // and the delayed closing.
        Host.Advance(2.5f);
        Assert.Equal(gold + expected, Player.Gold);
        Assert.False(window.isVisible());
    }

    [Fact]
    public void A_tap_claims_one_level_and_shows_the_next_levels_rewards_after_half_a_second()
    {
        var window = OpenAtLevel5();
        Tap(window.LongTouchDown!.Node);
        Assert.Equal(3, MainStore.GetInt("ShopLv_reward"));
        // The button is covered while the claim settles, which keeps a second one from following
        // at once.
        Assert.True(window.DisableRewardImage!.ActiveSelf);
        Host.Advance(0.6f);
        Assert.False(window.DisableRewardImage.ActiveSelf);
        // Level 3 has just been claimed, so the window now names level 4.
        Assert.Equal(string.Format(MergeGame.Kit.KeyedText.Text("UI_LEVEL_FMT"), 4), window.LevelText!.Text);
    }

    [Fact]
    public void Reopening_after_the_last_claim_cancels_the_pending_close()
    {
        // With 4 claimed, a single tap takes the last reward and starts the delayed close.
        var window = OpenAtLevel5(claimed: 4);
        Tap(window.LongTouchDown!.Node);
        Assert.Equal(5, MainStore.GetInt("ShopLv_reward"));
        window.Close();
        Main.OpenUI(QuestWindows.LevelUp, false);
        // Three seconds is longer than the wait after which the window is gone in the holding
        // test, so a close still pending would have hidden it.
        Host.Advance(3f);
        Assert.True(window.isVisible());
        Assert.True(window.DisableRewardImage!.ActiveSelf);     // nothing left to claim
    }

    [Fact]
    public void A_reward_list_longer_than_the_slots_is_granted_whole()
    {
        var window = OpenAtLevel5();
        var table = kqQuillMng.inst!.GetObjectArray(LevelRewards.Table);
        // Row 3 is what the next tap pays, since 2 levels are claimed. Its gold entries add up to
        // 10 + 20 + 30 + 40 + 50 = 150.
        table["3"].Set("reward", JsonNode.Parse("""[["gold",10],["gold",20],["gold",30],["gold",40],["gold",50],["diamond",0]]"""));
        int gold = Player.Gold, diamonds = Player.Diamond;

        Tap(window.LongTouchDown!.Node);
        Host.Advance(2.5f);

        Assert.Equal(gold + 150, Player.Gold);
        Assert.Equal(diamonds + 1, Player.Diamond);           // a count of 0 is paid as 1
    }

    [Fact]
    public void A_level_without_its_own_row_pays_row_0()
    {
        // Row 2 exists but its list is empty, and it falls back to row 0 just like level 9, which
        // has no row.
        var table = JsonNode.Parse("""{"0":{"reward":[["gold",100]]},"2":{"reward":[]},"3":{"reward":[["diamond",5]]}}""") as JsonObject;
        Assert.Equal("gold", LevelRewards.Of(table, 2).Single().xID!.ToStr);
        Assert.Equal("gold", LevelRewards.Of(table, 9).Single().xID!.ToStr);
        Assert.Equal("diamond", LevelRewards.Of(table, 3).Single().xID!.ToStr);
    }

    [Fact]
    public void The_level_badge_opens_the_window()
    {
        OpenAtLevel5();
        var window = Window<uiLevelUp>(QuestWindows.LevelUp);
        // The helper leaves the window open; it is closed first so that only the badge can account
        // for it being visible at the end.
        window.Close();
        Main.OpenUI("Lobby", false);
        Host.Advance(1f);
        CloseStories();
        var badge = Main.LobbyUI!.Node.GetComponentInChildren<mgLevel>()!;
        badge.OnClickLevelUpReward();
        Host.Advance(0.3f);
        Assert.True(window.isVisible());
    }
}
