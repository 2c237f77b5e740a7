/*
 * Drives DesktopStore through buying, cancelling, failing and restarting, and PurchaseLedger
 * through reading broken files, with the data folder pointed at a temporary one. Start builds a
 * store whose events fill _granted and _failed. A second Start within a test plays the next
 * launch: the new store gets no reference to the old one and finds its purchases through the files
 * in that folder. The two lists live as long as the test, so entries from several stores pile up
 * in them unless the test clears them.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using Xunit;

namespace MergeGame.Engine.Tests.Platform;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new StoreTests for each test and theory row, so this field gives each one an
    /// empty folder before a store or ledger is made.
    /// </summary>
    readonly TempDataFolder _folder = new();
    readonly List<StorePurchase> _granted = new();
    readonly List<(string id, PurchaseFailure reason)> _failed = new();

    static readonly StoreProduct[] Catalogue =
    [
        new("gem_100", Consumable: true, 4.99m, "USD"),
        new("no_ads", Consumable: false, 2.99m, "USD"),
    ];

    public void Dispose() => _folder.Dispose();

    /// <summary>A store as the game starts it: listeners first, then the catalogue.</summary>
    DesktopStore Start(bool grant)
    {
        var store = new DesktopStore();
        store.PurchaseSucceeded += p =>
        {
            _granted.Add(p);
            if (grant) store.ConfirmGranted(p);
        };
        store.PurchaseFailed += (id, reason) => _failed.Add((id, reason));
        // With no listener here Purchase cancels at once, as the end of the cancel test shows; an
        // empty one leaves the purchase waiting for Confirm or Cancel.
        store.ConfirmationRequested += _ => { };
        // Initialize delivers unconfirmed purchases from earlier runs, so listeners added after it
        // would miss them.
        store.Initialize(Catalogue);
        return store;
    }

    [Fact]
    public void A_paid_purchase_not_granted_before_a_crash_is_delivered_once_at_the_next_start()
    {
        var crashed = Start(grant: false);
        crashed.Purchase("gem_100");
        Assert.Equal("gem_100", crashed.PendingConfirmation?.Id);
        crashed.Confirm();
        var paid = Assert.Single(_granted);
        Assert.False(paid.Redelivered);
        Assert.Single(crashed.PendingPurchases);

        _granted.Clear();
        // The payment stayed in the ledger without a grant, so this start hands it out again under
        // the same transaction id, by which the two deliveries can be matched.
        var next = Start(grant: true);
        var again = Assert.Single(_granted);
        Assert.True(again.Redelivered);
        Assert.Equal(paid.TransactionId, again.TransactionId);
        Assert.Empty(next.PendingPurchases);

        _granted.Clear();
        var third = Start(grant: true);
        Assert.Empty(_granted);
        Assert.Empty(_failed);
    }

    [Fact]
    public void Cancel_owned_and_unknown_products_fail_and_leave_nothing_pending()
    {
        // The waiting gem_100 makes the second Purchase fail, Cancel ends the first, and the
        // unknown id fails at once, so Confirm applies to no_ads alone.
        var store = Start(grant: true);
        store.Purchase("gem_100");
        store.Purchase("gem_100");          // one at a time
        store.Cancel();
        store.Purchase("nothing");
        store.Purchase("no_ads");
        store.Confirm();
        Assert.True(store.HasReceipt("no_ads"));

        var restarted = Start(grant: true);
        Assert.True(restarted.HasReceipt("no_ads"));
        // no_ads is not consumable and its receipt was read back after the restart, so buying it
        // again is the fourth failure in the list below.
        restarted.Purchase("no_ads");

        Assert.Equal(
            [("gem_100", PurchaseFailure.PurchaseInProgress), ("gem_100", PurchaseFailure.UserCancelled),
             ("nothing", PurchaseFailure.ProductUnavailable), ("no_ads", PurchaseFailure.DuplicateTransaction)],
            _failed);
        Assert.Equal(["no_ads"], _granted.Select(p => p.ProductId));
        Assert.Empty(restarted.PendingPurchases);
        Assert.False(restarted.IsPurchasing);

        var noDialog = new DesktopStore();
        noDialog.PurchaseFailed += (id, reason) => _failed.Add((id, reason));
        noDialog.Initialize(Catalogue);
        noDialog.Purchase("gem_100");
        Assert.Equal(("gem_100", PurchaseFailure.UserCancelled), _failed[^1]);
        Assert.False(noDialog.IsPurchasing);
    }

    [Fact]
    public void A_damaged_purchase_file_is_kept_aside()
    {
        AppFiles.WriteText(PurchaseLedger.DefaultFileName, "{\"pending\":[{\"transaction\":");
        var store = Start(grant: true);
        Assert.Empty(store.PendingPurchases);
        Assert.Single(Directory.GetFiles(AppFiles.Folder, PurchaseLedger.DefaultFileName + ".damaged-*"));
    }

    [Theory]
    [InlineData("{\"pending\":{\"transaction\":\"t1\",\"product\":\"gem_100\"},\"owned\":[\"no_ads\"]}", 0, "'pending' is not a list")]
    [InlineData("{\"pending\":[7,{\"transaction\":\"t2\",\"product\":\"gem_100\",\"time\":\"2024-01-01T00:00:00Z\"}],\"owned\":[\"no_ads\"]}", 1, "is not a purchase")]
    [InlineData("{\"pending\":[{\"transaction\":\"t3\",\"product\":\"gem_100\"}],\"owned\":\"no_ads\"}", 1, "'owned' is not a list")]
    public void A_wrong_shaped_purchase_file_is_kept_aside_and_logged_and_its_readable_purchases_stay(string json, int pending, string logged)
    {
        // PurchaseLedger reads the file in its constructor, so the capture has to be listening
        // first.
        using var logs = new Support.LogCapture();
        AppFiles.WriteText(PurchaseLedger.DefaultFileName, json);

        var ledger = new PurchaseLedger();

        Assert.Equal(pending, ledger.Pending.Count);
        Assert.True(logs.Has(LogLevel.Error, logged), string.Join("\n", logs.Lines));
        string aside = Assert.Single(Directory.GetFiles(AppFiles.Folder, PurchaseLedger.DefaultFileName + ".damaged-*"));
        Assert.Equal(json, File.ReadAllText(aside));
    }
}
