/*
 * Checks the shop component against a fake store, from building the product catalogue to granting
 * purchases that were paid but not delivered. Started puts a store in place, adds the shop with
 * two products and runs one frame; from then on the handlers write each outcome into _results and
 * each priced purchase into _events, which the tests compare in order. Restart tests share one
 * in-memory PurchaseLedger between stores, because its pending records are what outlives a shop.
 * Pending goods are handed out through PendingGranter, not through the purchase events.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class PurchasesManagerTests : ManagerTestBase
{
    readonly List<string> _results = new();
    readonly List<string> _events = new();

    kqInAppMng Started(FakeStore? store = null)
    {
        // A store passed in must be set before the frame below starts the shop; with none given,
        // the store already installed is used.
        if (store != null) PlatformServices.Store = store;
        var shop = new MergeGame.Engine.Core.Node("InApp", Scene).AddComponent(new kqInAppMng
        {
            ProductList = new ProductTypeDictionary
            {
                ["gem_100"] = new ProductItem { Price = 12000 },
                ["no_ads"] = new ProductItem { Price = 5900, IsConsumable = false },
            },
        });
        shop.OnInAppPurchase += (word, id) => _results.Add($"{word} {id}");
        shop.OnInAppPurchaseEvent += (id, currency, price) => _events.Add($"{id} {currency} {price}");
        // The shop accepts purchases only after this frame; one made earlier is answered with
        // Failed.
        Host.Step();
        return shop;
    }

    /// <summary>
    /// Rows with a price of 0 or less are dropped, and a price may be text ("900"). Store ids are
    /// trimmed, and a one-character id counts as not set: android "a" falls back to the product id
    /// "gem", while ios "i" falls back to the android id "and.gem". A missing consumable flag reads
    /// as false, and the text "true" as true.
    /// </summary>
    [Theory]
    [InlineData("""{"gem":{"price":1200,"android":"","ios":"","consumable":true}}""", "gem gem gem gem True 1200")]
    [InlineData("""{"gem":{"price":1200,"android":" and.gem ","ios":"i","consumable":false}}""", "gem and.gem and.gem and.gem False 1200")]
    [InlineData("""{"gem":{"price":1200,"android":"a","ios":"ios.gem","consumable":true}}""", "gem gem gem ios.gem True 1200")]
    [InlineData("""{"free":{"price":0,"android":"x.free"},"gem":{"price":"900"}}""", "gem gem gem gem False 900")]
    [InlineData("""{"daily":{"price":0.99,"consumable":"true"},"starter":{"price":1.99}}""", "daily daily daily daily True 0.99 | starter starter starter starter False 1.99")]
    [InlineData("""{"bad":{"price":-5}}""", "")]
    public void The_catalogue_is_built_from_the_table_rows_that_have_a_price(string table, string expected)
    {
        var products = ProductCatalogue.FromTable(JsonNode.Parse(table)!);

        Assert.Equal(expected, string.Join(" | ", products.Select(p =>
            $"{p.ProductId} {p.GooglePlayId} {p.AmazonAppsId} {p.AppleAppStoreId} {p.Consumable} {p.Price}")));
    }

    [Fact]
    public void A_hand_set_list_sells_every_entry_whatever_its_price()
    {
        var products = ProductCatalogue.FromList(new ProductTypeDictionary
        {
            ["a"] = new ProductItem { Price = 0, Android = "x", IOS = "" },
            ["b"] = new ProductItem { Price = 3, Android = "play.b", IOS = "" },
        });

        // Unlike a table row, the entry priced 0 is kept. The id fallbacks are the same: "x" is
        // too short and gives way to "a", and the empty IOS id of "b" takes "play.b".
        Assert.Equal("a a a 0 | b play.b play.b 3", string.Join(" | ", products.Select(p => $"{p.ProductId} {p.GooglePlayId} {p.AppleAppStoreId} {p.Price}")));
    }

    [Fact]
    public void A_purchase_reports_ok_with_its_price_and_leaves_the_pending_record()
    {
        var shop = Started();
        int starts = 0;
        shop.OnStartPurchase += () => starts++;

        shop.Purchase("gem_100");

        Assert.Equal(["OK gem_100"], _results);
        Assert.Equal(["gem_100 USD 12000"], _events);
        Assert.Equal(1, starts);
        // The record has to be gone once the purchase is reported, or a later start would grant
        // the same goods again.
        Assert.Empty(Doubles.Store.PendingPurchases);
        Assert.False(shop.IsPurchaseInProgress);
    }

    [Fact]
    public void A_second_purchase_while_one_runs_fails_alone_and_the_first_goes_on()
    {
        // The store now holds a purchase open until Finish is called, which leaves room for a
        // second one to collide with it.
        Doubles.Store.CompletesAtOnce = false;
        var shop = Started();

        shop.Purchase("gem_100");
        shop.Purchase("no_ads");
        Assert.Equal(["Failed no_ads"], _results);
        Assert.True(shop.IsPurchaseInProgress);

        Doubles.Store.Finish();

        Assert.Equal(["Failed no_ads", "OK gem_100"], _results);
        // The second purchase was refused before it reached the store, so the store saw only the
        // first.
        Assert.Equal(["gem_100"], Doubles.Store.Started);
    }

    [Fact]
    public void Refusals_and_store_failures_report_failed_and_a_duplicate_counts_as_bought()
    {
        var early = Add<kqInAppMng>("early");
        early.OnInAppPurchase += (w, id) => _results.Add($"{w} {id}");
        // No frame has run since the component was added, so the shop has not started and refuses.
        early.Purchase("gem_100");
        Assert.Equal(["Failed gem_100"], _results);
        early.Node.DestroyImmediate();
        _results.Clear();

        var shop = Started();
        shop.Purchase("nothing");
        DeviceInfo.ReachabilityOverride = Reachability.NotReachable;
        shop.Purchase("gem_100");
        // The network must be back before the next purchases, otherwise they would fail for being
        // offline and never reach the store's own failures.
        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
        Doubles.Store.FailWith = PurchaseFailure.UserCancelled;
        shop.Purchase("gem_100");
        Doubles.Store.FailWith = PurchaseFailure.DuplicateTransaction;
        shop.Purchase("no_ads");

        Assert.Equal(["Failed nothing", "Failed gem_100", "Failed gem_100", "OK no_ads"], _results);
        Assert.False(shop.IsPurchaseInProgress);
    }

    [Fact]
    public void A_purchase_paid_before_a_restart_is_granted_once_after_it()
    {
        // the run that was cut short: paid, never granted
        var ledger = PurchaseLedger.InMemory();
        // Writing to the ledger directly leaves a paid record without a grant, as if the run had
        // ended between the two.
        ledger.Record(new StorePurchase("t-1", "gem_100", new DateTime(2024, 3, 6)), owned: false);
        var granted = new List<string>();

        var shop = Started(new FakeStore(ledger));
        Assert.Single(shop.PendingPurchases);
        // Until a granter is set the purchase only waits; it raises no purchase result, neither
        // here nor when it is granted.
        Assert.Empty(_results);
        shop.PendingGranter = id => { granted.Add(id); return true; };
        // Setting a granter runs it over the pending purchases. The second assignment finds none,
        // because the first returned true and its record was removed, so the id is listed once.
        shop.PendingGranter = id => { granted.Add(id); return true; };

        Assert.Equal(["gem_100"], granted);
        Assert.Empty(ledger.Pending);
        Assert.Empty(_results);

        Host.Dispose();
        using var next = new MergeGame.Engine.Hosting.HeadlessHost();
        var again = new MergeGame.Engine.Core.Node("InApp", next.World.SceneRoot).AddComponent(new kqInAppMng());
        // The new store shares the old ledger and is set before the frame that starts the new
        // shop. The ledger is empty by now, so the granter set below is not called again.
        PlatformServices.Store = new FakeStore(ledger);
        next.Step();
        again.PendingGranter = id => { granted.Add(id); return true; };

        Assert.Equal(["gem_100"], granted);
    }

    [Fact]
    public void A_purchase_whose_goods_cannot_be_granted_yet_stays_pending()
    {
        var ledger = PurchaseLedger.InMemory();
        ledger.Record(new StorePurchase("t-2", "no_ads", new DateTime(2024, 3, 6)), owned: true);
        bool ready = false;

        var shop = Started(new FakeStore(ledger));
        // The granter is called at once, but its false answer keeps the record in the ledger.
        shop.PendingGranter = _ => ready;
        Assert.Single(ledger.Pending);

        ready = true;
        // Restoring asks the same granter again. It reads the captured variable, now true, so the
        // record is released.
        shop.RestoreButtonClick();

        Assert.Empty(ledger.Pending);
        Assert.Empty(shop.PendingPurchases);
    }

    /// <summary>
    /// The won text needs all three: conversion asked for, Korean as the language and KRW as the
    /// currency. Otherwise the plain number and currency code are shown. An unknown id gives null,
    /// "0" or 1, depending on the method.
    /// </summary>
    [Theory]
    [InlineData("gem_100", true, "Korean", "12,000원")]
    [InlineData("gem_100", false, "Korean", "12000 KRW")]
    [InlineData("gem_100", true, "English", "12000 KRW")]
    [InlineData("unknown", true, "Korean", null)]
    public void Price_texts_follow_the_currency_and_the_language(string id, bool convert, string language, string? expected)
    {
        Prefs.SetString("_Language", language);
        Settings.Set("store.currency", "KRW");
        var shop = Started();
        // The setting changes after the shop has started, yet the expected texts still say KRW:
        // the shop keeps the currency it had at start.
        Settings.Set("store.currency", "USD");

        Assert.Equal(expected, shop.GetLocalizedPrice(id, convert));
        Assert.Equal(expected == null ? "0" : "12000", shop.GetLocalizedPriceString(id));
        Assert.Equal(expected == null ? 1 : 12000, shop.getPrice(id));
    }
}
