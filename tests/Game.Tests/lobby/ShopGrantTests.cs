/*
 * Grants paid products without a shop window, by running the purchase manager against a fake store
 * whose ledger holds the payments. Start builds the game, the store and the manager in that order
 * and then attaches the grants. RestartShop kills the game and does it again over the same ledger.
 * The tests compare diamonds, queued items, buy counts and pending payments before and after such
 * a restart, to show that a payment is granted once and not lost.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Lobby;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Shell;

namespace MergeGame.Tests.Lobby;

/// <summary>Each paid product's one grant, with no shop window open, through the purchase manager and the store's ledger.</summary>
public sealed class ShopGrantTests : ShellTestBase
{
    /// <summary>
    /// Belongs to the test and not to the game, so it outlives Kill and plays the store's memory
    /// across restarts.
    /// </summary>
    readonly PurchaseLedger _ledger = PurchaseLedger.InMemory();
    FakeStore _store = null!;

    /// <summary>
    /// The player must be loaded before the grants are attached, because payments already pending
    /// in the ledger are granted during this call. The step lets the new manager component start
    /// first.
    /// </summary>
    Player Start()
    {
        var player = StartGame();
        _store = new FakeStore(_ledger);
        PlatformServices.Store = _store;
        var inApp = new Node("kqInAppMng", Host.World.SceneRoot).AddComponent(new kqInAppMng { IsGameQuillLink = true, GameQuillArrayID = "inapp" });
        Host.Step();
        ShopGrants.Attach(inApp);
        return player;
    }

    Player RestartShop()
    {
        Kill();
        return Start();
    }

    static StorePurchase Paid(string id, string product) => new(id, product, new DateTime(2024, 3, 6));

    /// <summary>
    /// The row is the offer whose buy counter is checked, and left is what it still sells. A bundle
    /// shares its counter with the single pack: pack_jewels leaves 2 of 3, while pack_jewels_x3
    /// gives 3 × 200 diamonds and 3 × 2 items and leaves 0.
    /// </summary>
    [Theory]
    [InlineData("gem_pack1", 60, 0, "gem_pack1", 1)]
    [InlineData("gem_pack6", 8000, 0, "gem_pack6", 1)]       // no buy type: always one more
    [InlineData("pack_daily", 30, 2, "pack_daily", 0)]
    [InlineData("pack_jewels", 200, 2, "pack_jewels", 2)]
    [InlineData("pack_jewels_x3", 600, 6, "pack_jewels", 0)] // the bundle: all three buys at once
    [InlineData("pack_energy_x3", 0, 12, "pack_energy", 0)]
    [InlineData("lucky_random1", 20, 2, "lucky_random1", 1)]
    [InlineData("package_starter", 100, 4, "package_starter", 0)]
    public void Each_offer_is_granted_counted_and_saved_without_its_window(string product, int diamonds, int items, string row, int left)
    {
        var player = Start();
        int before = player.Diamond;
        var results = new List<string>();
        kqInAppMng.inst!.OnInAppPurchase += (r, p) => results.Add(r + " " + p);

        kqInAppMng.inst.Purchase(product);

        Assert.Equal([kqInAppMng.OK + " " + product], results);
        Assert.Empty(_ledger.Pending);
        Assert.Equal(before + diamonds, player.Diamond);
        Assert.Equal(items, player.xQInven.Count);
        Assert.Equal(left, player.CShop_checkNum(row));
        // what a new run reads back is what was granted: the grant saved before the store was told
        player = RestartShop();
        Assert.Equal(before + diamonds, player.Diamond);
        Assert.Equal(items, player.xQInven.Count);
        Assert.Equal(left, player.CShop_checkNum(row));
        // The starter pack also leaves its own mark in the database, besides the offer's counter.
        if (product == ShopGrants.StarterProduct) Assert.Equal(ShopGrants.StarterBought, Player.DB2!.GetInt(ShopGrants.StarterProduct));
    }

    [Fact]
    public void A_package_sold_out_outside_the_lobby_ends_its_offer()
    {
        Start();
        var db = Player.DB2!;
        // These three values put a package offer in play with no buy made, as if its window had
        // been opened earlier.
        db.SetString("PShop_id", "generator_pack1");
        db.SetInt("PShop_state", (int)EventState.Play);
        db.SetInt("PShop_buyNum", 0);

        kqInAppMng.inst!.Purchase("pkg_generator1");

        Assert.Equal(1, db.GetInt("PShop_buyNum"));
        Assert.Equal(0, db.GetInt("PShop_state"));
        Assert.Equal(4, Player.inst!.xQInven.Count);
    }

    [Fact]
    public void A_product_the_catalogue_does_not_know_is_logged_and_kept_pending()
    {
        // Recorded before the start, so the manager meets the unknown product while it works
        // through the pending payments.
        _ledger.Record(Paid("t-9", "mystery_pack"), owned: false);
        var player = Start();

        Assert.Single(_ledger.Pending);
        Assert.Equal(50, player.Diamond);
        Assert.True(Logged("mystery_pack"));
        // and again at the next run, until some version sells it
        RestartShop();
        Assert.Single(_ledger.Pending);
    }

    [Fact]
    public void A_purchase_paid_before_the_process_was_killed_is_granted_exactly_once_after_the_restart()
    {
        _ledger.Record(Paid("t-1", "gem_pack1"), owned: false);
        var player = Start();
        // A new player has 50 diamonds and gem_pack1 adds 60, which gives 110. A second grant
        // after the restart would show as 170.
        Assert.Equal(110, player.Diamond);
        Assert.Empty(_ledger.Pending);

        player = RestartShop();
        Assert.Equal(110, player.Diamond);
    }

    [Fact]
    public void A_purchase_granted_and_saved_but_not_confirmed_is_not_granted_again()
    {
        var paid = Paid("t-2", "gem_pack2");
        _ledger.Record(paid, owned: false);
        // StartGame alone brings up the player without a purchase manager, so the payment stays
        // pending and the grant can be called by hand.
        StartGame();
        // the grant and its save happened, then the process died before the store heard of it
        Assert.True(ShopGrants.Grant(paid));
        Assert.Equal(380, Player.inst!.Diamond);
        Assert.Single(_ledger.Pending);

        var player = RestartShop();
        // The payment is still pending at the restart, but its grant was saved: the total stays at
        // 50 + 330 = 380 and the payment is only confirmed.
        Assert.Equal(380, player.Diamond);
        Assert.Empty(_ledger.Pending);
    }
}
