/*
 * Boots the whole scene, drives the roulette window by taps and simulated time, and reads back its
 * wheels, the player's balances and the stored keys. Open brings the window up and Turn carries
 * one spin to its end. The spin count and its date live in MainStore, so a test can begin in the
 * middle of a day by writing both before Open. A spin has two endings: m_bRoll drops when the
 * wheel stops, and the next wheel appears only ChangeDelay later, so tests advance past that
 * before they look at the new buttons.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Quests;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Quests;

/// <summary>The daily roulette in the game scene: a day's ladder of spins, their prices, the wheel swap and the day change.</summary>
public sealed class RouletteTests : SceneTestBase
{
    /// <summary>
    /// Hands back the window found before OpenUI ran. The day-change test calls this a second time,
    /// drops the result and goes on with its first reference, so it relies on reopening the same
    /// instance.
    /// </summary>
    uiRoulette Open()
    {
        var window = Window<uiRoulette>(QuestWindows.Roulette);
        Main.OpenUI(QuestWindows.Roulette, false);
        Host.Advance(0.5f);
        return window;
    }

    /// <summary>Lets a spin turn to its stop and the wheel change that follows.</summary>
    void Turn(uiRoulette window)
    {
        // Must come first: if the tap had started nothing, the wait below would end at once and
        // the failure would surface later as a wrong count.
        Assert.True(window.m_bRoll);
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        // The extra 0.1 s steps over the exact end of the fade, so a rounding of frame times
        // cannot leave the old wheel up.
        Host.Advance(uiRoulette.ChangeDelay + uiRoulette.FadeTime + 0.1f);
    }

    [Fact]
    public void A_day_offers_one_free_spin_one_video_spin_and_eleven_diamond_spins_at_a_rising_price()
    {
        Boot();
        // Enough for the whole ladder: eleven spins from 20 to 120 cost 770 together.
        Player.AddDiamond(2000, true);
        var window = Open();
        Assert.True(window.SpinButton!.ActiveSelf);
        Assert.True(window.RouletteFree!.ActiveSelf);

        Tap(window.SpinButton);
        Turn(window);
        Assert.Equal(1, MainStore.GetInt(uiRoulette.CountKey));
        Assert.True(window.RouletteAD!.ActiveSelf);
        Assert.False(window.RouletteFree.ActiveSelf);
        Assert.True(window.SpinAdButton!.ActiveSelf);
        Assert.Equal("20", window.SpinAdDiamondText!.Text);

        Tap(window.SpinAdButton);
        // Gives the video time to answer and start the wheel, but must stay shorter than the spin
        // itself, because Turn asserts that the wheel is still rolling.
        Host.Advance(1f);
        Turn(window);
        Assert.Equal(2, MainStore.GetInt(uiRoulette.CountKey));
        Assert.True(window.RouletteDiamond!.ActiveSelf);

        // n is the stored count before the spin, with the free and the video spin already in it.
        // The price is 20 + (n - 2) * 10, so n = 2 costs 20 and the last one, n = 12, costs 120.
        for (int n = 2; n < 13; n++)
        {
            int diamonds = Player.Diamond;
            Assert.True(window.SpinDiamondButton!.ActiveSelf);
            Assert.Equal((20 + (n - 2) * 10).ToString(), window.SpinDiamondText!.Text);
            Tap(window.SpinDiamondButton);
            // Compared before Turn, since a diamond prize won by this very spin would raise the
            // balance and hide the price.
            Assert.True(Player.Diamond <= diamonds - (20 + (n - 2) * 10));
            Turn(window);
        }
        Assert.Equal(13, MainStore.GetInt(uiRoulette.CountKey));
        Assert.False(window.SpinDiamondButton!.ActiveSelf);
        Assert.False(window.SpinButton.ActiveSelf);
        Assert.True(window.DoneText!.ActiveSelf);

        window.OnClose();
        // The window is closed while the date moves, so the new day is found by opening it; the
        // midnight test covers the window that stays open.
        Clock.Now = Clock.Now.Date.AddDays(1).AddHours(8);
        Open();
        Assert.True(window.SpinButton.ActiveSelf);              // a new day: the free wheel again, without a restart
        Assert.True(window.RouletteFree.ActiveSelf);
        Assert.Equal(2, MainStore.GetInt(uiRoulette.DayKey));                // two days on which the wheel was opened
    }

    [Fact]
    public void The_free_spin_pays_the_slot_under_the_pointer()
    {
        Boot();
        var window = Open();
        // All four balances are taken before the tap because the prize may be of any kind.
        int gold = Player.Gold, energy = Player.Energy!.Energy, diamonds = Player.Diamond, queued = Player.xQInven.Count;

        Tap(window.SpinButton!);
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        // The prize is not expected at the moment the wheel stops; this leaves time for it to be
        // credited.
        Host.Advance(2.5f);

        // The expected prize is worked out from the angle at which the wheel rests, so the test
        // holds for whichever slot comes up.
        var prize = window.m_arrFreeItems[RouletteRules.SlotAt(window.RouletteFree!.LocalRotation)];
        int count = prize.xNum!.ToInt;
        switch (prize.xID!.ToStr)
        {
            case "gold": Assert.Equal(gold + count, Player.Gold); break;
            case "energy": Assert.Equal(energy + count, Player.Energy.Energy); break;
            case "diamond": Assert.Equal(diamonds + count, Player.Diamond); break;
            // Any other prize joins the queue as one entry, whatever its count, hence + 1 and not
            // + count.
            default: Assert.Equal(queued + 1, Player.xQInven.Count); break;
        }
    }

    /// <summary>Every prize picture on the wheels now shown, with its slot.</summary>
    static IEnumerable<(Node Picture, Node Slot)> Pictures(uiRoulette window) =>
        new[] { window.RouletteFree!, window.RouletteAD!, window.RouletteDiamond! }
            .SelectMany(wheel => wheel.FindChild("Slots")!.Children)
            .Select(slot => (slot.GetComponent<RouletteItem>()!.ItemImage!.Node, slot))
            .Where(p => p.Item1.ActiveInHierarchy);

    /// <summary>
    /// The shorter way back to upright for angles from 0 up: 350 gives min(350, 10) = 10, and 720
    /// gives 0.
    /// </summary>
    static float Tilt(float degrees) => MathF.Min(degrees % 360f, 360f - degrees % 360f);

    [Fact]
    public void Every_prize_picture_stands_upright_at_rest_while_turning_and_at_the_stop_while_its_wedge_stays_turned()
    {
        Boot();
        var window = Open();
        void AllUpright(string when)
        {
            foreach (var (picture, _) in Pictures(window))
                Assert.True(Tilt(picture.WorldRotation) < 0.01f, $"{when}: {picture.Parent!.Name} is drawn at {picture.WorldRotation}°");
        }
        var slots = window.RouletteFree!.FindChild("Slots")!.Children;
        Assert.Equal(RouletteRules.Slots, slots.Count);
        // Wedge i is turned by minus SlotAngle * i, so adding that angle back must land on a full
        // turn; wedge 0 needs no correction.
        for (int i = 0; i < slots.Count; i++)                   // the counts still follow their wedges
            Assert.True(Tilt(slots[i].WorldRotation + RouletteRules.SlotAngle * i) < 0.01f);
        AllUpright("at rest");

        Tap(window.SpinButton!);
        Host.Advance(0.4f);
        Assert.True(window.m_bRoll);
        // Shows that the wheel has left its rest angle; otherwise the upright check that follows
        // would only repeat the one made at rest.
        Assert.True(Tilt(window.RouletteFree.LocalRotation) > 1f);
        AllUpright("while turning");

        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        Host.Advance(uiRoulette.ChangeDelay + uiRoulette.FadeTime + 0.1f);
        Assert.True(window.RouletteAD!.ActiveInHierarchy);
        AllUpright("after the stop and the wheel change");
    }

    [Fact]
    public void After_a_stop_the_wheel_changes_before_the_next_spin_can_start()
    {
        Boot();
        Player.AddDiamond(100, true);
        var window = Open();
        Tap(window.SpinButton!);
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");

        int diamonds = Player.Diamond;
        // Calls the handler directly, because the button is still hidden and a tap could not reach
        // it. The refusal must also leave the diamonds alone.
        window.OnClickAdDiamondRoulette();                      // a quick paid spin while the free wheel is still up
        Assert.False(window.m_bRoll);
        Assert.Equal(diamonds, Player.Diamond);
        Assert.False(window.SpinAdDiamondButton!.ActiveSelf);

        // Waits for ChangeDelay only, with no allowance for FadeTime: the paid spin is open as
        // soon as the wheels have changed.
        Host.Advance(uiRoulette.ChangeDelay + 0.05f);
        Assert.True(window.SpinAdDiamondButton.ActiveSelf);
        Assert.Same(window.RouletteAD, window.m_tfRoullette);
        window.OnClickAdDiamondRoulette();
        Assert.True(window.m_bRoll);
        Assert.Equal(diamonds - 20, Player.Diamond);
    }

    [Fact]
    public void The_wheel_cannot_be_closed_while_it_turns_and_closing_tells_the_lobby()
    {
        Boot();
        var window = Open();
        int told = 0;
        window.Closed += () => told++;
        Tap(window.SpinButton!);
        // This first close is refused and must not raise Closed, which is why the count at the end
        // is 1 and not 2.
        window.OnClose();
        Assert.True(window.isVisible());
        PumpUntil(() => !window.m_bRoll, 10, "the wheel to stop");
        window.OnClose();
        Assert.False(window.isVisible());
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_video_closed_early_spins_nothing()
    {
        Boot();
        // A count of 1 means the free spin is used and the video spin is next. The date has to be
        // today's, or the count would be taken for an earlier day's and start again at 0.
        MainStore.SetInt(uiRoulette.CountKey, 1);
        MainStore.SetString(uiRoulette.DateKey, kqDateTime.GetDate());
        var window = Open();
        Doubles.Ads.RewardOrder = RewardOrder.CloseOnly;
        Tap(window.SpinAdButton!);
        Host.Advance(1f);
        Assert.False(window.m_bRoll);
        Assert.Equal(1, MainStore.GetInt(uiRoulette.CountKey));
    }

    [Fact]
    public void A_wheel_left_open_over_midnight_offers_the_new_days_free_spin()
    {
        Boot();
        MainStore.SetInt(uiRoulette.CountKey, 13);
        MainStore.SetString(uiRoulette.DateKey, kqDateTime.GetDate());
        var window = Open();
        Assert.True(window.DoneText!.ActiveSelf);

        // Two seconds past midnight with no second Open: the window has to notice the new date by
        // itself while time advances.
        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(2);
        Host.Advance(1.5f);

        Assert.True(window.SpinButton!.ActiveSelf);
        Assert.True(window.RouletteFree!.ActiveSelf);
        Assert.Equal(0, MainStore.GetInt(uiRoulette.CountKey));
    }
}
