/*
 * Checks what a floor gives over time, from the plain rules for periods, remaining time and
 * walking to the buttons, popups and guests of the running lobby. StartOnFloor2 stores the
 * progress, boots, sets the manager level, opens the lobby and scrolls to floor 1, the completed
 * floor most scenes play on. Start times lie in MainStore under keys for each floor and are
 * measured against the test clock. Tests therefore shift a cycle by writing its start or by
 * advancing Clock, and then run the scene with Host.Advance so that the display follows.
 */
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The floors' timed rewards, their upgrades and the guests, in the real lobby.</summary>
public sealed class FloorRewardTests : SceneTestBase
{
    uiLobby Lobby => (uiLobby)Main.GetUI(LobbyWindows.Lobby)!;

    /// <summary>
    /// The start is in hours, the step in seconds per level. 4 hours are 14400 seconds, and ten
    /// steps of -900 leave 5400. From 1 hour, level 3 leaves 900, level 4 would give 0 and level 9
    /// would give -4500, so both stay at 900. A start of 0 has no positive period at all and takes
    /// the fallback.
    /// </summary>
    [Theory]
    [InlineData(4, -900, 0, 14400)]
    [InlineData(4, -900, 10, 5400)]
    [InlineData(2, -480, 10, 2400)]
    [InlineData(1, -900, 3, 900)]
    [InlineData(1, -900, 4, 900)]   // would be 0: keeps the shortest positive period
    [InlineData(1, -900, 9, 900)]
    [InlineData(0, -10, 2, CShopUpgrade.FallbackPeriod)]
    public void The_period_table_never_reaches_zero(int start, int step, int level, int expected) =>
        Assert.Equal(expected, CShopUpgrade.Period(start, step, level));

    /// <summary>
    /// Start plus period minus now, kept between 0 and the period: 1000 + 3600 - 1900 is 2700. In
    /// the last row 5000 + 3600 - 1000 would be 7600 and is cut to 3600.
    /// </summary>
    [Theory]
    [InlineData(1000, 3600, 1000, 3600)]
    [InlineData(1000, 3600, 4600, 0)]
    [InlineData(1000, 3600, 1900, 2700)]
    [InlineData(5000, 3600, 1000, 3600)]   // clock set back before the start: one period at most
    public void Remaining_time_across_the_clock(long start, int period, long now, long expected) =>
        Assert.Equal(expected, FloorRewardRules.Remaining(start, period, now));

    /// <summary>
    /// 2700 of 3600 seconds are left, so 900 have passed, which is 0.25 of the cycle.
    /// </summary>
    [Fact]
    public void A_cycle_of_an_hour_started_fifteen_minutes_ago_fills_a_quarter() =>
        Assert.Equal(0.25f, FloorRewardRules.Fill(2700, 3600), 3);

    /// <summary>
    /// Brings the lobby up with floor 2 in progress and floor 1 completed. A manager level of 0
    /// leaves the manager unhired. The before action runs last in the preparation, so a test can
    /// override any value stored ahead of it.
    /// </summary>
    void StartOnFloor2(int managerLevel, Action? before = null)
    {
        Boot(3, () =>
        {
            MainStore.SetString("TutStory", "");
            MainStore.SetInt("ShopLv_floor", 2);
            MainStore.SetInt("ShopLv_step", 1);
            NoCollectEvent();
            // every package offered already: no offer opens over the floors
            MainStore.SetInt("PShop_lv", 100);
            before?.Invoke();
        });
        Host.Advance(1f);
        CloseStories();
        if (managerLevel > 0) Player.Manager_SetLevel("f1", managerLevel);
        Main.MergeUI?.hide();
        Main.OpenUI(LobbyWindows.Lobby, false);
        Host.Advance(0.6f);
        // Stories are closed before the lobby opens and again afterwards, so that none covers the
        // floors when a test taps.
        CloseStories();
        // The level was set on the player directly, so the lobby is made to look at it again.
        Lobby.CheckManagerEmployLevel();
        Host.Advance(0.5f);
        // scrolled down to floor 1, as a player would, clear of the bottom menu
        Lobby.ShopScrollRect.VerticalNormalizedPosition = 0f;
        Host.Advance(0.5f);
    }

    /// <summary>
    /// Found anew on each use, inactive nodes included, so a test can also ask about a reward that
    /// is not shown.
    /// </summary>
    ShopGoldReward Gold => Lobby.GetShopNo("f1")!.GetComponentInChildren<ShopGoldReward>(true)!;
    ShopEnergyReward Energy => Lobby.GetShopNo("f1")!.GetComponentInChildren<ShopEnergyReward>(true)!;

    [Fact]
    public void A_hired_managers_gold_is_ready_at_once_and_a_tap_pays_it_and_restarts_the_period()
    {
        StartOnFloor2(1);
        Assert.True(Gold.Node.ActiveSelf);
        Assert.True(Gold.IsReady);
        int gold = Player.Gold;
        Tap(Gold.GetButton!.Node);
        Host.Advance(3f);
        // The first manager level pays 50 gold.
        Assert.Equal(gold + 50, Player.Gold);
        Assert.False(Gold.IsReady);
        // The period starts again from the moment of collecting, not from the end of the old
        // cycle.
        Assert.Equal(kqDateTime.GetUnixTimeStamp(), MainStore.GetLong("Shop_f1GoldSTime"));

        // a tap while filling opens the manager's upgrades instead of paying
        Tap(Gold.GetButton!.Node);
        Host.Advance(0.5f);
        // The gold is unchanged, so the second tap paid nothing.
        Assert.Equal(gold + 50, Player.Gold);
        Assert.True(Main.GetUI(LobbyWindows.ManagerUpgrade)!.isVisible());
    }

    [Fact]
    public void The_energy_period_survives_a_restart_and_a_clock_set_back_waits_one_period_at_most()
    {
        long now = kqDateTime.GetUnixTimeStamp();
        // The cycle began 600 seconds ago. Of the 4 hours, 14400 - 600 = 13800 seconds are left,
        // shown as 03:50:00.
        StartOnFloor2(1, () => MainStore.SetLong("Shop_f1ERSTime", now - 600));
        Assert.False(Energy.IsReady);
        Assert.Equal("03:50:00", Energy.TimeText.Text);

        // Four hours cover the 3:50 that were left. The clock alone does not redraw anything, so
        // frames are run afterwards to let the button refresh.
        Clock.Advance(TimeSpan.FromHours(4));
        Host.Advance(1.5f);
        Assert.True(Energy.IsReady);

        // the stored start lies in the future: the wait is one period, not more
        MainStore.SetLong("Shop_f1ERSTime", kqDateTime.GetUnixTimeStamp(10 * 3600));
        Energy.Node.SetActive(false);
        Energy.Node.SetActive(true);
        // Hands the stored start to the button and refreshes it by hand. The start is 10 hours
        // ahead, so 14 hours would remain without the limit, but 04:00:00 is shown.
        Energy.m_dtStartTime = kqDateTime.FromUnixTime(MainStore.GetLong("Shop_f1ERSTime"));
        Energy.OnUpdateEnergy();
        Assert.Equal("04:00:00", Energy.TimeText.Text);
    }

    [Fact]
    public void The_gold_collected_in_the_popup_restarts_the_floors_button_too()
    {
        StartOnFloor2(1);
        var popup = (uiManagerUpgrade)Main.GetUI(LobbyWindows.ManagerUpgrade)!;
        // The popup gets the floor button's own refresh as its callback; this is how the button
        // learns of gold collected elsewhere.
        popup.Open("f1", Gold.OnUpdateGold);
        Host.Advance(1.2f);
        Assert.True(popup.RewardButton!.Interactable);
        popup.OnClickRewardGold();
        Host.Advance(0.2f);
        Assert.False(Gold.IsReady);
        Assert.False(popup.RewardButton.Interactable);
    }

    [Theory]
    [InlineData(40, 1, 35)]
    [InlineData(4, 0, 4)]
    public void An_upgrade_costs_stars_or_is_refused_when_they_are_short(int stars, int level, int starsLeft)
    {
        StartOnFloor2(1);
        // Adds the difference, which may be negative, so that the player holds exactly the given
        // stars.
        Player.AddStar(stars - Player.Star, false);
        var popup = (uiShopUpgrade)Main.GetUI(LobbyWindows.ShopUpgrade)!;
        popup.Open("f1", null);
        Host.Advance(0.5f);
        // The first level costs 5 stars: 40 leaves 35, while 4 are too few, so the call returns
        // false and takes none.
        bool bought = popup.TimeUpgrade.OnClickUpgrade();
        Host.Advance(2f);
        Assert.Equal(level > 0, bought);
        Assert.Equal(level, MainStore.GetInt("Shop_f1_time"));
        Assert.Equal(starsLeft, Player.Star);
    }

    [Fact]
    public void The_energy_upgrade_popup_shows_an_ended_cycle_as_00_00_even_after_another_floor()
    {
        StartOnFloor2(1);
        var popup = (uiShopUpgrade)Main.GetUI(LobbyWindows.ShopUpgrade)!;
        // The cycle of f2 starts now, so the popup must first show a running time.
        MainStore.SetLong(FloorRewardRules.EnergyStartKey("f2"), MergeGame.Framework.kqDateTime.GetUnixTimeStamp(0));
        popup.Open("f2", null);
        Host.Advance(1.2f);
        Assert.NotEqual("00:00", popup.RewardTimeText.Text);
        popup.Close();

        MainStore.SetLong(FloorRewardRules.EnergyStartKey("f1"), 1);   // its cycle ended long ago
        popup.Open("f1", null);
        Host.Advance(1.2f);
        // The popup was reused after f2. An ended cycle has to overwrite both the old time and the
        // old fill, or f2's values would stay visible.
        Assert.Equal("00:00", popup.RewardTimeText.Text);
        Assert.Equal(1f, popup.EnergyFillImage.FillAmount);
    }

    [Fact]
    public void A_floor_s_sign_opens_its_detail_view_with_the_floor_copied_but_its_manager_guests_and_reward_left_out()
    {
        StartOnFloor2(1);
        var floor = Lobby.GetShopNo("f1")!;
        Tap(floor.FindDeep("Sign")!);
        Host.Advance(0.6f);
        var detail = (uiShopDetail)Main.GetUI(LobbyWindows.ShopDetail)!;
        Assert.True(detail.isVisible());
        Assert.EndsWith(" / 1F", detail.ShopNameText.Text);
        var copied = detail.DecoList.Children.Select(c => c.Name).ToList();
        // SkippedChildren is one text that is searched for the name, so a child is left out when
        // its name occurs anywhere in it. The expected list uses the same test and keeps the
        // floor's order.
        var expected = floor.Children.Select(c => c.Name).Where(n => !uiShopDetail.SkippedChildren.Contains(n, StringComparison.Ordinal)).ToList();
        Assert.Equal(expected, copied);
        Assert.DoesNotContain("ShopManager", copied);
        Assert.Contains(copied, n => n.StartsWith("Backdrop", StringComparison.Ordinal));
        // The copied floor is for viewing only and holds no buttons, not even inactive ones.
        Assert.Empty(detail.DecoList.GetComponentsInChildren<MergeGame.Engine.UI.Button>(true));

        // opened again for another floor, it holds that floor only
        detail.Close();
        detail.Open("f2");
        Host.Step();
        // Children left over from f1 would make the count larger than that of f2 alone.
        Assert.Equal(Lobby.GetShopNo("f2")!.Children.Count(c => !uiShopDetail.SkippedChildren.Contains(c.Name, StringComparison.Ordinal)), detail.DecoList.ChildCount);
        Back();
        Assert.False(detail.isVisible());
    }

    [Fact]
    public void Holding_an_upgrade_buys_until_the_stars_run_out()
    {
        StartOnFloor2(1);
        // The first three levels cost 5, 10 and 15 stars, so 30 pay for exactly three.
        Player.AddStar(5 + 10 + 15 - Player.Star, false);
        var popup = (uiShopUpgrade)Main.GetUI(LobbyWindows.ShopUpgrade)!;
        popup.Open("f1", null);
        Host.Advance(0.5f);
        Host.Advance(1f);
        var p = PointerAt(popup.EnergyUpgrade.PriceButton);
        // One press held for 1.5 seconds, released only after the stars are gone; the purchases
        // repeat without further taps.
        Host.PointerDown(p.X, p.Y);
        Host.Advance(1.5f);
        Host.PointerUp(p.X, p.Y);
        Assert.Equal(3, MainStore.GetInt("Shop_f1_energy"));
        Assert.Equal(0, Player.Star);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 3)]
    public void A_completed_floor_has_one_guest_or_three_with_its_manager_and_the_current_floor_none(int managerLevel, int guests)
    {
        StartOnFloor2(managerLevel);
        // Gives the guests six seconds to appear. The search returns inactive ones too, so only
        // the active are counted.
        Host.Advance(6f);
        var f1 = Lobby.GetShopNo("f1")!.GetComponentsInChildren<GuestAction>(true).Count(g => g.Node.ActiveSelf);
        var f2 = Lobby.GetShopNo("f2")!.GetComponentsInChildren<GuestAction>(true).Count(g => g.Node.ActiveSelf);
        Assert.Equal(guests, f1);
        Assert.Equal(0, f2);
    }

    [Fact]
    public void A_guest_s_bubble_opens_over_the_guest_and_draws_after_every_decoration_of_its_floor()
    {
        StartOnFloor2(1);
        var floor = Lobby.GetShopNo("f1")!;
        var guests = floor.GetComponentsInChildren<GuestAction>(true).Where(g => g.Node.ActiveSelf).ToList();
        GuestAction? talking = null;
        // The moment a guest starts talking is not fixed, so the scene runs in steps of 0.1
        // seconds, for 60 seconds at most, until a bubble is shown.
        for (int i = 0; i < 600 && talking == null; i++)
        {
            Host.Step(0.1f);
            talking = guests.FirstOrDefault(g => g.DialogBox!.Node.ActiveInHierarchy);
        }
        Assert.NotNull(talking);
        var bubble = talking.DialogBox!.Node;
        Assert.NotEmpty(talking.DialogBox.DialogueText!.Text);
        Assert.Equal(talking.Node.WorldPosition.X, bubble.WorldPosition.X, 2);
        Assert.True(bubble.WorldPosition.Y > talking.Node.WorldPosition.Y, "the bubble hangs over the guest");

        // the tree's order is the draw order: the bubble comes after every decoration of the floor
        var order = DrawOrder(floor).ToList();
        // The highest position among the decorations, so being after it means being after all of
        // them.
        int last = floor.GetComponentsInChildren<btnMake>(true).Max(d => order.IndexOf(d.Node));
        Assert.True(order.IndexOf(bubble) > last, "a decoration draws over the guest's bubble");
    }

    /// <summary>
    /// Yields a node before its children and the children in their order, so a higher index is
    /// drawn later and lies on top.
    /// </summary>
    static IEnumerable<Engine.Core.Node> DrawOrder(Engine.Core.Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var n in DrawOrder(child)) yield return n;
    }

    /// <summary>
    /// 150 units in 2.25 seconds make 0.015 seconds a unit at speed 1.
    /// </summary>
    [Fact]
    public void A_walk_of_150_units_takes_two_and_a_quarter_seconds_at_speed_one() =>
        Assert.Equal(2.25f, GuestRules.WalkSeconds(0, 150, 1f), 3);
}
