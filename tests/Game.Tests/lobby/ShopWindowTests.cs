/*
 * Runs the diamond, energy and package shops in the game scene and checks balances, stored
 * counters and what the windows show. The helpers open a window and wait until its buttons can be
 * used; tests then tap buttons or call handlers, and advance the host's time for effects that come
 * later. Store purchases go through a double that can hold a payment back, and the day changes
 * through the test clock. Expected prices are measured from balances read just before the action.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>The shops in the game scene, driven through their buttons.</summary>
public sealed class ShopWindowTests : SceneTestBase
{
    /// <summary>
    /// Boots the game itself, so a test using it must change the scene only afterwards.
    /// </summary>
    uiDiamondShop OpenDiamondShop()
    {
        Boot();
        var shop = Window<uiDiamondShop>(ShopWindows.DiamondShop);
        Main.OpenUI(ShopWindows.DiamondShop);
        Host.Advance(0.5f);
        return shop;
    }

    /// <summary>
    /// Does not boot: the caller does that first, which leaves room to set a language or a saved
    /// flag before the window opens.
    /// </summary>
    uiEnergyShop OpenEnergyShop()
    {
        var shop = Window<uiEnergyShop>(ShopWindows.EnergyShop);
        Main.OpenUI(ShopWindows.EnergyShop);
        Host.Advance(1.1f);
        return shop;
    }

    /// <summary>A node found by names, each under the one before.</summary>
    static Node At(zBehaviour window, params string[] names)
    {
        var node = window.Node;
        foreach (var name in names) node = node.FindDeep(name) ?? throw new InvalidOperationException($"no '{name}' under {node.Name}");
        return node;
    }

    /// <summary>The refill buttons' labels keep a readable size in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_energy_shop_s_button_labels_keep_a_readable_size(string language)
    {
        Boot();
        kqLangMng.inst!.SetLanguage(language, false);
        var shop = OpenEnergyShop();
        // Faults are gathered over both buttons, so one failure names them together with their
        // text and size.
        var faults = new List<string>();
        foreach (var name in new[] { "AdBuyEnergyButton", "BuyEnergyButton" })
        {
            // The size checked is the resolved one, after the label has been fitted, because a
            // long translation can shrink it.
            var label = At(shop, name).GetComponentInChildren<MergeGame.Engine.UI.Label>()!;
            if (label.ResolvedFontSize < 20f) faults.Add($"{name} '{label.Text}' at {label.ResolvedFontSize}");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Overrides one number of the loaded configuration in memory, so a test does not depend on the
    /// price delivered with the game.
    /// </summary>
    static void SetConfig(string key, int value) => kqQuillMng.inst!.UConfig[kqQuillMng.UConfigSet][key] = new JsonNumber(value);

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void The_diamond_shop_opens_on_its_packs_when_asked_to_scroll(bool scroll, float position)
    {
        Boot();
        var shop = Window<uiDiamondShop>(ShopWindows.DiamondShop);
        Main.OpenDiamondShop(scroll);
        Host.Advance(1f);
        Assert.True(shop.isVisible());
        // The position is compared to two decimals, since scrolling may end a hair away from the
        // exact end.
        Assert.Equal(position, shop.Scroll!.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void A_purchase_that_ends_after_its_shop_was_closed_is_still_granted()
    {
        var shop = OpenDiamondShop();
        // The double now holds the payment after the tap until Finish is called, which leaves time
        // to close the shop in between.
        Doubles.Store.CompletesAtOnce = false;
        int before = Player.Diamond;

        shop.ScrollDiamondShop();
        Host.Advance(0.6f);
        Tap(At(shop, "Shop_gem_pack3", "BuyButton"));
        Assert.Equal(["gem_pack3"], Doubles.Store.Started);
        shop.Close();
        Doubles.Store.Finish();
        Host.Advance(2f);

        // The grant must not depend on the window: the diamonds arrive and the payment is
        // confirmed with the shop already closed.
        Assert.Equal(before + 700, Player.Diamond);
        Assert.Empty(Doubles.Store.PendingPurchases);
    }

    [Fact]
    public void A_bundle_bought_in_the_open_shop_flies_in_and_the_spent_limited_row_leaves_the_list()
    {
        var shop = OpenDiamondShop();
        var slot = Child(shop, "Shop_pack_jewels");
        // The bundle is offered only while the row still has all its buys, which is so for a new
        // player.
        Assert.True(At(shop, "Shop_pack_jewels", "Bundle").ActiveSelf);
        int before = Player.Diamond;

        slot.GetComponent<DiamondShop>()!.OnClickBuyBundle();
        // The balance changes at once, 3 × 200 diamonds and 3 × 2 items; the flight that follows
        // is only shown. The row is therefore checked for having gone only after the wait.
        Assert.Equal(before + 600, Player.Diamond);
        Assert.Equal(6, Player.xQInven.Count);
        Assert.False(Main.mLoadingUI!.isVisible());
        Host.Advance(2.5f);

        Assert.False(slot.ActiveSelf);
        Assert.True(shop.LifePackGroup!.ActiveSelf);   // the energy pack still sells
    }

    [Fact]
    public void A_limited_sale_slot_sells_its_count_for_diamonds_then_shows_sold_out()
    {
        var shop = OpenDiamondShop();
        var sale = GameDataManager.inst!.ShopLimitedSaleManager!;
        var item = sale.GetLimitedSaleItem(0)!;
        // Enough diamonds that the slot's count ends the sale and not an empty purse.
        Player.AddDiamond(1000, true);
        int price = item.xSale.AsInt, max = item.xMaxNum.AsInt, before = Player.Diamond;
        var slot = Child(shop, "Limited0");

        // One tap more than the slot sells. If max were 2, three taps would still cost 2 × price,
        // and the counter would stop at 2.
        for (int i = 0; i < max + 1; i++) Tap(At(shop, "Limited0", "BuyButton"));

        Assert.Equal(before - max * price, Player.Diamond);
        Assert.Equal(max, MainStore.GetInt("limited_0"));
        Assert.True(At(shop, "Limited0", "SoldOutTag").ActiveSelf);
        Assert.Equal($"0/{max}", slot.GetComponent<ShopLimitedItem>()!.RemainNumText!.Text);
    }

    [Fact]
    public void The_paid_refresh_redraws_only_when_the_diamonds_were_spent()
    {
        var shop = OpenDiamondShop();
        SetConfig("limitedsale_diamond", 30);
        // Marks slot 1 as bought once. A redraw puts this count back to 0, so the value tells
        // whether one took place.
        MainStore.GetNewEncrypt("limited_1", 0).AsInt = 1;
        // Takes away the whole balance and adds 10, leaving exactly 10 whatever the player had;
        // the refresh costs 30.
        Player.AddDiamond(-Player.Diamond + 10, true);

        shop.OnClickRefreshLlimitedSale();
        Host.Advance(1f);
        Assert.Equal(10, Player.Diamond);
        Assert.Equal(1, MainStore.GetInt("limited_1"));
        Assert.Equal(0, MainStore.GetInt("Shop_refresh"));
        Assert.True(Window<uiAlert>(ShellWindows.Alert).isVisible());

        // Now 10 + 50 = 60 diamonds, and the refresh leaves 30.
        Player.AddDiamond(50, true);
        shop.OnClickRefreshLlimitedSale();
        // The redraw is not immediate: 0.4 seconds in all are given for the slots to be done.
        Host.Advance(0.2f + 5 * 0.03f + 0.05f);
        Assert.Equal(30, Player.Diamond);
        Assert.Equal(0, MainStore.GetInt("limited_1"));
        Assert.Equal(1, MainStore.GetInt("Shop_refresh"));
    }

    /// <summary>
    /// The day's count selects the price. The free refill uses up the first rung, the next two cost
    /// 20 and 30, and after midnight the count starts again, so the first rung costs 10.
    /// </summary>
    [Fact]
    public void The_energy_ladder_climbs_during_the_day_and_starts_again_after_midnight_with_the_window_open()
    {
        Boot();
        var shop = OpenEnergyShop();
        Player.AddDiamond(1000, true);
        int diamonds = Player.Diamond, energy = Player.Energy!.Energy;

        Tap(Child(shop, "BuyFreeButton"));          // the first refill of a life: free, today's first rung
        Assert.Equal(diamonds, Player.Diamond);
        Assert.Equal(energy + 50, Player.Energy.Energy);
        Assert.True(MainStore.GetBool("Free1Energy"));

        Tap(Child(shop, "BuyEnergyButton"));        // second rung
        Tap(Child(shop, "BuyEnergyButton"));        // third
        Assert.Equal(diamonds - 20 - 30, Player.Diamond);
        Assert.Equal(3, MainStore.GetInt("Energy_Diamond_Cnt"));

        // Five past midnight of the next day, with the window left open: the date has to be
        // checked at the tap and not just on opening.
        Clock.Now = Clock.Now.Date.AddDays(1).AddMinutes(5);
        Tap(Child(shop, "BuyEnergyButton"));        // a new day: the first rung again, not yesterday's fourth
        Assert.Equal(diamonds - 20 - 30 - 10, Player.Diamond);
        Assert.Equal(1, MainStore.GetInt("Energy_Diamond_Cnt"));
        // The stored date moves to the new day with the count, so the next refill today goes on
        // from 1.
        Assert.Equal(kqDateTime.GetDate(), MainStore.GetString("Energy_Ad_Date"));
    }

    [Fact]
    public void The_regeneration_bar_says_full_when_full_and_counts_down_while_refilling()
    {
        Boot();
        var shop = OpenEnergyShop();
        var pool = Player.Energy!;
        Assert.True(pool.IsFullEnergy());
        Assert.True(shop.EnergyFullText!.Node.ActiveInHierarchy);
        Assert.Equal(Text("UI_ENERGY_FULL"), shop.EnergyFullText.Text);
        Assert.NotEmpty(shop.EnergyFullText.Text);
        Assert.False(shop.EnergyTimeText!.Node.ActiveInHierarchy);

        // One unit below the maximum is enough to start the countdown; giving it back below
        // returns the bar to full.
        pool.UseEnergy(1);
        // The texts are refreshed as time runs, so the window needs a moment before it is read.
        Host.Advance(0.2f);
        Assert.False(shop.EnergyFullText.Node.ActiveInHierarchy);
        Assert.True(shop.EnergyTimeText.Node.ActiveInHierarchy);
        Assert.Matches(@"^\d\d:\d\d$", shop.EnergyTimeText.Text);

        pool.AddEnergy(1, true);
        Host.Advance(0.2f);
        Assert.True(shop.EnergyFullText.Node.ActiveInHierarchy);
        Assert.False(shop.EnergyTimeText.Node.ActiveInHierarchy);
    }

    static string Text(string key) => kqLangMng.inst!.GetText(key, "");

    [Fact]
    public void Video_refills_end_with_the_ad_rows_of_the_day()
    {
        Boot();
        // Marks the free first refill as already taken, so the shop opens with its regular
        // buttons.
        MainStore.SetBool("Free1Energy", true);
        var shop = OpenEnergyShop();
        int energy = Player.Energy!.Energy;

        for (int i = 0; i < 3; i++)
        {
            Tap(Child(shop, "AdBuyEnergyButton"));
            Host.Advance(1f);
        }

        // The ad rows of the day give 20, 20 and 30. After the third there is no row left, and the
        // button goes away.
        Assert.Equal(energy + 20 + 20 + 30, Player.Energy.Energy);
        Assert.False(shop.AdBuyEnergyButton!.ActiveSelf);
        Assert.Equal("0", shop.AdBuyEnergyText!.Text);
    }

    [Fact]
    public void A_package_of_one_buy_closes_after_its_purchase_and_does_not_open_again()
    {
        Boot();
        ShopWindows.StartPackage(Main, "generator_pack1");
        var offer = Window<uiPackageShop>(ShopWindows.PackageShop);
        Assert.True(offer.isVisible());
        // Inactive children are left out of the count, because the list keeps item nodes that this
        // package does not use.
        Assert.Equal(3, Child(offer, "ItemList").Children.Count(c => c.ActiveSelf));

        Tap(Child(offer, "BuyButton"));
        Assert.Equal(1, MainStore.GetInt("PShop_buyNum"));
        Assert.Equal(0, MainStore.GetInt("PShop_state"));
        // The purchase ends the offer at once, but the window closes itself only after a delay.
        Host.Advance(3.1f);
        Assert.False(offer.isVisible());

        // Opened directly, without StartPackage, the sold-out package must refuse to show.
        offer.Open("generator_pack1");
        Assert.False(offer.isVisible());
    }
}
