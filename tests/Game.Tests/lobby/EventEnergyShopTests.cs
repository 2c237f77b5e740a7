/*
 * Buys event energy with diamonds and videos and checks prices, amounts and the counters, which
 * lie in a store of their own next to the date they belong to. Open shows the window and waits
 * until its buttons react; the tests then compare balances with those read beforehand. A new day
 * is made by moving Clock with the window open or closed, or by storing yesterday's date before
 * the start. The rest covers the counter that opens the shop and its refresh period.
 */
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The event energy shop in the game scene: the ladder of its own store across a day change, apart from the main shop's.</summary>
public sealed class EventEnergyShopTests : SceneTestBase
{
    /// <summary>
    /// Looked up on each use instead of being kept, since one test already writes to it before the
    /// scene starts.
    /// </summary>
    static kqEncryptDB EnergyStore => kqEncryptDBMng.GetDB(uiEventEnergyShop.StoreName);

    uiEventEnergyShop Open()
    {
        var shop = Window<uiEventEnergyShop>(ShopWindows.EventEnergyShop);
        Main.OpenUI(ShopWindows.EventEnergyShop, false);
        // The refill buttons ignore taps during the first second, so a shorter wait would make
        // later taps do nothing.
        Host.Advance(1.1f);
        return shop;
    }

    int EventEnergy => Player.EventEnergy!.Energy;

    [Fact]
    public void Diamond_refills_climb_the_ladder_from_its_first_rung_and_start_again_the_next_day_without_a_restart()
    {
        Boot();
        Player.AddDiamond(500, true);
        var shop = Open();
        // Read after the 500 diamonds were added, so the differences below come from the refills
        // alone.
        int diamonds = Player.Diamond, energy = EventEnergy;

        Tap(Child(shop, "BuyEnergyButton"));        // no free first refill here: the first rung's price
        Tap(Child(shop, "BuyEnergyButton"));
        Host.Advance(2f);
        // The first rung costs 10 and the second 20, so two taps take 30 diamonds and bring 150
        // energy.
        Assert.Equal(diamonds - 10 - 20, Player.Diamond);
        Assert.Equal(energy + 50 + 100, EventEnergy);
        Assert.Equal(2, EnergyStore.GetInt(uiEventEnergyShop.DiamondCountKey));
        Assert.Equal(0, MainStore.GetInt("Energy_Diamond_Cnt"));       // the main shop's counts are its own
        Assert.False(MainStore.GetBool("Free1Energy"));

        // The window is not reopened, so the purchase itself has to notice the new date and reset
        // the count.
        Clock.Now = Clock.Now.Date.AddDays(1).AddSeconds(5);
        Tap(Child(shop, "BuyEnergyButton"));        // past midnight, still open: today's first rung, and counted
        Assert.Equal(diamonds - 10 - 20 - 10, Player.Diamond);
        Assert.Equal(1, EnergyStore.GetInt(uiEventEnergyShop.DiamondCountKey));
        Assert.Equal("20", shop.BuyDiamondText!.Text);                // the next rung of today
        // The date moves along with the count; with the old date the 1 would be taken for an
        // earlier day's and reset again.
        Assert.Equal(kqDateTime.GetDate(), EnergyStore.GetString(uiEventEnergyShop.AdDateKey));
    }

    [Fact]
    public void Video_refills_end_with_the_ad_rows_and_come_back_the_next_day()
    {
        Boot();
        var shop = Open();
        int energy = EventEnergy;
        for (int i = 0; i < 3; i++)
        {
            Tap(Child(shop, "AdBuyEnergyButton"));
            Host.Advance(1f);
        }
        // Three videos bring 70 energy and use up the rows, after which the button is hidden.
        Assert.Equal(energy + 20 + 20 + 30, EventEnergy);
        Assert.False(shop.AdBuyEnergyButton!.ActiveSelf);
        Assert.Equal(0, MainStore.GetInt("Energy_Ad_Cnt"));

        // Closed before the clock moves, so here it is the opening that has to notice the new day.
        shop.Close();
        Clock.Now = Clock.Now.Date.AddDays(1).AddHours(1);
        Open();
        Assert.True(shop.AdBuyEnergyButton.ActiveSelf);
        Assert.Equal("+20", shop.AdBuyEnergyText!.Text);
    }

    [Fact]
    public void Yesterdays_diamond_count_does_not_raise_todays_price()
    {
        Boot(beforeStart: () =>
        {
            // A count of 3 would put the price on a later rung, but its date is yesterday's, so
            // opening resets it to 0.
            EnergyStore.SetString(uiEventEnergyShop.AdDateKey, kqDateTime.GetDate(Clock.Now.AddDays(-1)));
            EnergyStore.SetInt(uiEventEnergyShop.AdCountKey, 1);
            EnergyStore.SetInt(uiEventEnergyShop.DiamondCountKey, 3);
        });
        var shop = Open();
        Assert.Equal("10", shop.BuyDiamondText!.Text);
        Assert.Equal(0, EnergyStore.GetInt(uiEventEnergyShop.DiamondCountKey));
    }

    [Fact]
    public void The_refill_buttons_do_not_react_in_the_first_second()
    {
        Boot();
        Player.AddDiamond(100, true);
        var shop = Window<uiEventEnergyShop>(ShopWindows.EventEnergyShop);
        Main.OpenUI(ShopWindows.EventEnergyShop, false);
        Host.Advance(0.5f);
        int diamonds = Player.Diamond;
        Host.Tap(PointerAt(Child(shop, "BuyEnergyButton")).X, PointerAt(Child(shop, "BuyEnergyButton")).Y);
        Assert.Equal(diamonds, Player.Diamond);
        // Together with the 0.5 seconds above this makes 1.1, just past the blocked first second.
        Host.Advance(0.6f);
        Tap(Child(shop, "BuyEnergyButton"));
        Assert.Equal(diamonds - 10, Player.Diamond);
    }

    [Fact]
    public void The_event_energy_counter_opens_the_shop()
    {
        Boot();
        // The search includes inactive nodes, so the counter is found even while it is hidden.
        var counter = Main.MergeUI!.Node.GetComponentInChildren<MoneyEventEnergy>(true)!;
        counter.OnClickEnergyShop();
        Host.Advance(0.5f);
        Assert.True(Window<uiEventEnergyShop>(ShopWindows.EventEnergyShop).isVisible());
    }

    /// <summary>
    /// A height of 0 must still give a finite period, here 1 second; an infinite one would mean
    /// that the bar is never refreshed.
    /// </summary>
    [Fact]
    public void A_bar_without_height_refreshes_every_second_instead_of_never() =>
        Assert.Equal(1f, MoneyEnergy.ChargePeriod(120, 0f));
}
