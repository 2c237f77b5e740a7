using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// The desktop store: a purchase waits for the player's confirmation, which the game asks for in a dialog
/// (<see cref="ConfirmationRequested"/>, then <see cref="Confirm"/> or <see cref="Cancel"/>). No money moves;
/// pending purchases and owned non-consumables are kept in the app file of the ledger.
/// </summary>
public sealed class DesktopStore(PurchaseLedger? ledger = null) : StoreBase(ledger ?? new PurchaseLedger())
{
    /// <summary>The product waiting for the player's confirmation, or null.</summary>
    public StoreProduct? PendingConfirmation => InProgress;

    public event Action<StoreProduct>? ConfirmationRequested;

    /// <summary>Nobody to ask means nobody can confirm: the purchase is cancelled rather than left hanging.</summary>
    protected override void Begin(StoreProduct product)
    {
        if (ConfirmationRequested == null)
        {
            Log.Warning("store: no confirmation dialog is listening; purchase cancelled");
            Cancel();
            return;
        }
        Guard.Run(() => ConfirmationRequested?.Invoke(product), "store: ConfirmationRequested listener");
    }

    public void Confirm() => Complete();

    public void Cancel() => Fail(PurchaseFailure.UserCancelled);
}
