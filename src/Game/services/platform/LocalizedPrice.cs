namespace MergeGame.Services;

/// <summary>A store's price in the buyer's currency.</summary>
public sealed record LocalizedPrice(decimal localizedPrice, string isoCurrencyCode);
