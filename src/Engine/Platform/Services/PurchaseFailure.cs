namespace MergeGame.Engine.Platform.Services;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailure
{
    Unknown,
    NotInitialized,
    ProductUnavailable,
    PurchaseInProgress,
    UserCancelled,
    PaymentDeclined,
    /// <summary>A non-consumable the player owns already; the game counts it as bought.</summary>
    DuplicateTransaction,
    /// <summary>The purchase could not be recorded on disk, so it was not taken.</summary>
    StorageFailed,
}
