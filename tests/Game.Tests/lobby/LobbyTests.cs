/*
 * Plays the lobby from the first purchase to the opening of the next floor, and hires and upgrades
 * managers along the way. Start boots the scene, optionally with stored progress written first,
 * and OpenLobby swaps the board for the lobby; tests that begin on the board skip the second call.
 * Progress lives in the ShopLv_ values of MainStore (floor, step, exp and the bought list), which
 * the tests read to see when a change is stored and write to imitate a restart at an awkward
 * moment. Host.Advance lets animations finish between an action and its visible result.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Lobby;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The lobby in the real game scene: decorations bought through the pointer, floors completed, managers hired.</summary>
public sealed class LobbyTests : SceneTestBase
{
    uiLobby Lobby => (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;

    /// <summary>
    /// Stored progress must be passed in as the before action: it runs inside Boot's callback,
    /// after the story value is emptied, so the scene comes up with those values in place.
    /// </summary>
    void Start(Action? before = null)
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
    }

    /// <summary>
    /// Needs Start first. The board is hidden by hand because opening the lobby this way bypasses
    /// the board's own button.
    /// </summary>
    void OpenLobby()
    {
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        CloseStories();
    }

    /// <summary>
    /// Returns a copy, since a purchase changes m_listMake while a test may still be walking
    /// through the offers.
    /// </summary>
    btnMake[] Offered => Lobby.m_listMake.ToArray();

    /// <summary>Taps a decoration's price button and lets the zoom, the install and the return run.</summary>
    void Buy(btnMake button)
    {
        Tap(button.BuyButton!.FindDeep("PriceButton")!);
        Host.Advance(2.5f);
        CloseStories();
    }

    /// <summary>
    /// Adds the difference to the present balance, which is negative when the target is lower, so
    /// the result does not depend on the starting gold.
    /// </summary>
    void SetGold(int gold) => Player.AddGold(gold - Player.Gold, false);

    [Fact]
    public void A_new_player_sees_floor_one_with_steps_one_to_four_bought_and_step_five_offered()
    {
        Start();
        OpenLobby();
        // The true argument includes inactive children, so decorations that are not showing are
        // counted too.
        var f1 = Lobby.GetShopNo("f1")!.GetComponentsInChildren<btnMake>(true);
        Assert.Equal(15, f1.Count);
        Assert.All(f1.Where(b => b.GetStep() < 5), b => Assert.True(b.IsBuyItem()));
        Assert.Equal(["awning@5", "bell@5", "rug@5"], Offered.Select(b => b.Node.Name).Order());
        // Range takes a start and a count, so this covers floors 2 to 12.
        Assert.All(Enumerable.Range(2, 11), f => Assert.False(Lobby.GetShopNo("f" + f)!.ActiveSelf));
        Assert.Equal(0, Player.GetCacheLevel());
    }

    [Fact]
    public void Buying_with_enough_gold_spends_it_and_stores_the_decoration_at_the_click()
    {
        Start();
        OpenLobby();
        SetGold(150);
        var rug = Offered.Single(b => b.Node.Name == "rug@5");
        Tap(rug.BuyButton!.FindDeep("PriceButton")!);
        // These three values are read before any time is advanced. Payment and storage therefore
        // belong to the click, and a game closed during the animation loses neither.
        Assert.Equal(50, Player.Gold);
        // Twelve decorations of steps one to four were counted already, and the rug makes
        // thirteen.
        Assert.Equal(13, MainStore.GetInt("ShopLv_exp", 0));
        Assert.Equal("rug@5,", MainStore.GetString("ShopLv_deco", ""));
        Assert.False(Lobby.GetScrollRect());                 // zooming: no scrolling
        Host.Advance(2.5f);
        Assert.True(rug.IsBuyItem());
        // The price button is gone once the decoration is installed, so a second tap has nothing
        // to hit.
        Assert.Null(rug.BuyButton);
        Assert.True(Lobby.GetScrollRect());
        Assert.Equal(1f, Lobby.BLDGGroup.LocalScale.X, 3);
    }

    [Fact]
    public void A_throwing_gold_subscriber_neither_stops_the_others_nor_keeps_the_decoration_from_being_stored()
    {
        Start();
        OpenLobby();
        SetGold(150);
        int heard = 0;
        // The throwing handler is subscribed first, so the second one is reached only if the
        // exception is caught between the two.
        Player.OnChangeGold += () => throw new InvalidOperationException("a broken gold display");
        Player.OnChangeGold += () => heard++;
        var rug = Offered.Single(b => b.Node.Name == "rug@5");

        Tap(rug.BuyButton!.FindDeep("PriceButton")!);

        Assert.Equal(50, Player.Gold);
        Assert.Equal("rug@5,", MainStore.GetString("ShopLv_deco", ""));
        Assert.True(heard > 0);
        // The exception must still be reported in Errors, not swallowed, although the purchase
        // goes on.
        Assert.Contains(Errors, e => e.Contains("a broken gold display"));
        Host.Advance(2.5f);
        Assert.True(rug.IsBuyItem());
    }

    [Fact]
    public void Too_little_gold_opens_the_gold_popup_and_spends_nothing()
    {
        Start();
        OpenLobby();
        // One short of the price of 100, the closest balance that must be refused.
        SetGold(99);
        var bell = Offered[0];
        Tap(bell.BuyButton!.FindDeep("PriceButton")!);
        Host.Advance(0.5f);
        Assert.Equal(99, Player.Gold);
        Assert.Equal(12, MainStore.GetInt("ShopLv_exp", 0));
        // Still buyable after the refusal, so the same button can be used once the gold is there.
        Assert.True(bell.IsBuyDeco());
        Assert.True(Main.GetUI("GoldPlay")!.isVisible());
    }

    [Fact]
    public void The_fifteenth_decoration_completes_the_floor_once_and_the_next_floor_opens()
    {
        Start();
        OpenLobby();
        SetGold(1000);
        foreach (var b in Offered.ToArray()) Buy(b);
        var popup = (uiCompleteFloor)Main.GetUI(LobbyWindows.CompleteFloor)!;
        Assert.True(popup.isVisible());
        Assert.Equal(5, MainStore.GetInt("ShopLv_step", 0));   // the step is not raised on completion
        Assert.Equal(["chest_01", "energy_02", "gold_02"], popup.m_jsonReward);
        // Counted before the tap because the reward is handed over by the tap, not when the icons
        // land.
        int boxBefore = Player.xQInven.Count;

        Tap(Child(popup, "RewardButton"));
        // The tap itself stores the move: floor 2, step 1, a count of 0 and an empty list. A
        // restart during the animation then finds the next floor.
        Assert.Equal(2, MainStore.GetInt("ShopLv_floor", 0));
        // The defaults -1 and x differ from the expected values, so a missing entry cannot pass
        // for a stored zero or an empty list.
        Assert.Equal(0, MainStore.GetInt("ShopLv_exp", -1));
        Assert.Equal(1, MainStore.GetInt("ShopLv_step", 0));
        Assert.Equal("", MainStore.GetString("ShopLv_deco", "x"));
        Assert.Equal(boxBefore + 3, Player.xQInven.Count);
        Assert.False(Lobby.GetShopNo("f2")!.ActiveSelf);       // grows in only after the icons land
        Host.Advance(4f);
        CloseStories();
        Assert.True(Lobby.GetShopNo("f2")!.ActiveSelf);
        Assert.Equal(3, Offered.Length);
        Assert.All(Offered, b => Assert.Equal(1, b.GetStep()));
        Assert.False(popup.isVisible());
        // More time passes to show that the completion does not run again: the popup stays shut
        // and the floor is not raised twice.
        Host.Advance(3f);
        Assert.False(popup.isVisible());
        Assert.Equal(2, MainStore.GetInt("ShopLv_floor", 0));
    }

    /// <summary>
    /// The stored step is 5 in both cases. With one of its three decorations bought two remain on
    /// offer; with all three bought none remain and the completion is due.
    /// </summary>
    public static TheoryData<int, string, int, int> Restarts => new()
    {
        // floor, step, exp, bought list: where a restart lands and what is offered after it
        { 1, "awning@5,", 13, 2 },                     // mid-animation of a purchase: the other two of step 5
        { 1, "awning@5,rug@5,bell@5,", 15, 0 },        // all bought, the popup was open: it opens again
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_during_a_purchase_or_the_completion_offers_what_is_due(int floor, string bought, int exp, int offered)
    {
        Start(() =>
        {
            MainStore.SetInt("ShopLv_floor", floor);
            MainStore.SetInt("ShopLv_step", 5);
            MainStore.SetInt("ShopLv_exp", exp);
            MainStore.SetString("ShopLv_deco", bought);
        });
        OpenLobby();
        Assert.Equal(offered, Offered.Length);
        // The popup shows exactly when nothing is left to offer, so a restart never leaves the
        // player without a next move in either case.
        Assert.Equal(offered == 0, Main.GetUI(LobbyWindows.CompleteFloor)!.isVisible());
    }

    [Fact]
    public void A_restart_after_a_step_ends_before_it_advanced_offers_the_next_step()
    {
        // the step's last purchase was stored, the step never advanced: the next step's decorations are offered
        Start(() =>
        {
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            MainStore.SetInt("ShopLv_exp", 3);
            MainStore.SetString("ShopLv_deco", "espresso@1,barTable@1,armchair@1,");
        });
        OpenLobby();
        // Opening the lobby repairs the stored step as well, so the store and the offers agree
        // again.
        Assert.Equal(2, MainStore.GetInt("ShopLv_step", 0));
        Assert.Equal(3, Offered.Length);
        Assert.All(Offered, b => Assert.Equal(2, b.GetStep()));
    }

    [Fact]
    public void A_restart_after_the_reward_was_taken_opens_on_the_next_floor()
    {
        // The same four values that taking the reward writes at the end of floor one.
        Start(() =>
        {
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            MainStore.SetInt("ShopLv_exp", 0);
            MainStore.SetString("ShopLv_deco", "");
        });
        OpenLobby();
        // The bought list is empty here, so floor one counts as furnished only because it lies
        // below the current floor.
        Assert.True(Lobby.GetShopNo("f1")!.GetComponentsInChildren<btnMake>(true).All(b => b.IsBuyItem()));
        Assert.True(Lobby.GetShopNo("f2")!.ActiveSelf);
        Assert.Equal(3, Offered.Length);
    }

    [Fact]
    public void A_completion_without_reward_cells_finishes_at_once()
    {
        Start(() =>
        {
            MainStore.SetInt("ShopLv_exp", 15);
            MainStore.SetString("ShopLv_deco", "awning@5,rug@5,bell@5,");
        });
        OpenLobby();
        // A node without children stands in for the reward cells. With no icon to wait for, the
        // next floor must still open instead of waiting for a landing that never comes.
        var empty = new Node("Empty", Lobby.Node);
        Lobby.CompleteFloorRewardBonus(empty);
        Host.Advance(1.5f);
        Assert.True(Lobby.GetShopNo("f2")!.ActiveSelf);
        // The growing animation has to end at full height, not merely start.
        Assert.Equal(1f, Lobby.GetShopNo("f2")!.LocalScale.Y, 3);
    }

    [Fact]
    public void A_hire_through_the_popup_charges_the_weighted_price_once_and_a_hired_manager_is_never_hired_again()
    {
        Start(() => MainStore.SetInt("ShopLv_floor", 3));
        OpenLobby();
        // Brings the balance to exactly 100, so the price can be read from what is left: 100 - 30
        // = 70.
        Player.AddDiamond(100 - Player.Diamond, false);
        var employ = (uiManagerEmploy)Main.GetUI(LobbyWindows.ManagerEmploy)!;
        employ.Open("f3", true);
        Assert.Equal(30, employ.m_nDiamond.AsInt);             // 50 x 0.6
        employ.OnClickEmploy();
        Assert.Equal(70, Player.Diamond);
        Assert.Equal(1, Player.Manager_GetLevel("f3"));

        // Level 3 would fall back to 1 if the hire ran again, and the balance would drop below 70;
        // both checks below guard against that.
        Player.Manager_SetLevel("f3", 3);
        employ.Open("f3", false);
        employ.OnClickEmploy();
        Assert.Equal(70, Player.Diamond);
        Assert.Equal(3, Player.Manager_GetLevel("f3"));
    }

    [Fact]
    public void The_first_floor_hires_at_its_weight_of_nothing_and_the_list_upgrades_to_five()
    {
        Start(() => MainStore.SetInt("ShopLv_floor", 2));
        OpenLobby();
        int diamonds = Player.Diamond;
        var employ = (uiManagerEmploy)Main.GetUI(LobbyWindows.ManagerEmploy)!;
        employ.Open("f1", true);
        Assert.False(employ.m_bFree);                          // the test configuration gives no free floors
        Assert.Equal(0, employ.m_nDiamond.AsInt);              // floor 1 weighs 0
        // A price of zero is still a valid hire: the level rises to 1 and no diamonds are spent.
        employ.OnClickEmploy();
        Assert.Equal(diamonds, Player.Diamond);
        Assert.Equal(1, Player.Manager_GetLevel("f1"));

        Player.AddDiamond(1000, false);
        Main.OpenUI(LobbyWindows.Manager, false);
        var list = (uiManager)Main.GetUI(LobbyWindows.Manager)!;
        Assert.Equal(12, list.Rows.Count);
        var row = list.Rows.Single(r => r.m_sFloor == "f1");
        // Four clicks lead from level 1 to 5; the last two must have no effect.
        for (int i = 0; i < 6; i++) row.OnClickUpgrade();
        Assert.Equal(5, Player.Manager_GetLevel("f1"));
        Assert.False(row.UpgradeButton.ActiveSelf);
        // Floor 5 lies above the stored floor 2, so its row is locked.
        Assert.True(list.Rows.Single(r => r.m_sFloor == "f5").LockImage.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_bottom_menu_s_labels_keep_apart_in_every_language(string language)
    {
        Start();
        OpenLobby();
        // The language changes while the lobby is open, so the labels already on screen have to
        // take the new words.
        MergeGame.Services.kqLangMng.inst!.SetLanguage(language, false);
        var labels = new[] { "ManagerButton", "BookButton", "RouletteButton", "CheckInButton", "PassButton" }
            .Select(n => Lobby.BottomMenu!.FindDeep(n)!.GetComponentsInChildren<Engine.UI.Label>().Single()).ToList();
        // the words' ink in the menu's reference pixels: each label sits centred under its button
        float Left(int i) => i * LobbyLayout.MenuSpacing - labels[i].Node.Size.X / 2 + labels[i].Layout.Bounds.X;
        // Each label is placed at its index times the menu spacing, and its ink width is added to
        // its left edge to give the right one.
        float Right(int i) => Left(i) + labels[i].Layout.Bounds.Width;
        // Neighbours are compared in pairs, and the gap between their ink must be at least 8.
        for (int i = 0; i + 1 < labels.Count; i++)
            Assert.True(Left(i + 1) - Right(i) >= 8f, $"'{labels[i].Text}' and '{labels[i + 1].Text}' are {Left(i + 1) - Right(i):F0} apart");
        // where words are spaced, a label breaks between words only
        if (language is "Japanese" or "Chinese_s" or "Chinese_t" or "Thai") return;
        // A label of two words may take two lines at most; a third line would mean that a word was
        // split.
        foreach (var label in labels)
            Assert.True(label.LineCount <= label.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, $"'{label.Text}' breaks inside a word");
    }

    [Fact]
    public void The_board_leads_to_the_lobby_and_the_merge_button_back()
    {
        Start();
        var board = (uiMerge)Main.MergeUI!;
        // Goes through the board's own handler instead of the OpenLobby helper, because the change
        // of windows and the banner are what is tested.
        board.OnClickLobby();
        Host.Advance(1f);
        CloseStories();
        Assert.True(Lobby.isVisible());
        Assert.False(board.isVisible());
        Assert.True(Doubles.Ads.IsBannerVisible(BannerKind.Smart));   // the lobby keeps its banner
        Tap(Lobby.MergeButton);
        Host.Advance(1.5f);
        Assert.False(Lobby.isVisible());
        Assert.True(board.isVisible());
        Assert.False(Doubles.Ads.IsBannerVisible(BannerKind.Smart));  // and the board leaves it behind
    }

    [Fact]
    public void Play_through_from_the_board_the_player_furnishes_floor_one_and_sees_floor_two_open()
    {
        Start();
        var board = (uiMerge)Main.MergeUI!;
        Player.AddGold(200, true);                             // the gold of the first orders (orders arrive with their issue)
        Tap(board.Node.FindDeep("GoButton")!);
        Host.Advance(1f);
        CloseStories();
        Assert.True(Lobby.isVisible());
        while (Lobby.m_listMake.Count > 0) Buy(Lobby.m_listMake[^1]);
        // Nothing is left over: the starting gold plus the 200 added is just what the three
        // decorations cost. A double charge would stop the purchases early.
        Assert.Equal(0, Player.Gold);
        var popup = (uiCompleteFloor)Main.GetUI(LobbyWindows.CompleteFloor)!;
        Tap(Child(popup, "RewardButton"));
        // The reward icons have to land and the floor has to grow in before floor two can be seen
        // as active.
        Host.Advance(4f);
        CloseStories();
        Assert.True(Lobby.GetShopNo("f2")!.ActiveSelf);
        Assert.Equal(2, Player.GetFloor());
        // The three decorations of the new floor's first step are on offer, so play can go on
        // without reopening the lobby.
        Assert.Equal(3, Lobby.m_listMake.Count);

        Tap(Lobby.MergeButton);
        Host.Advance(1.5f);
        Assert.True(board.isVisible());
        Assert.False(Lobby.isVisible());
    }
}
