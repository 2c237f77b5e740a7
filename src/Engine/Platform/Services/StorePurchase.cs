namespace MergeGame.Engine.Platform.Services;

/// <summary>A paid purchase. <see cref="Redelivered"/> marks one reported again at start because it was never confirmed as granted.</summary>
public sealed record StorePurchase(string TransactionId, string ProductId, DateTime PurchasedAtUtc)
{
    public bool Redelivered { get; init; }
}
