namespace MergeGame.Lobby;

/// <summary>
/// The transactions whose goods were granted, kept in the player's store with the goods themselves, so a purchase the
/// store delivers again (the game stopped between the save and the store's confirmation) is not granted twice.
/// </summary>
public static class ShopGrantLog
{
    public const int Keep = 64;

    public static IReadOnlyList<string> Read(string? sText) =>
        (sText ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static bool Contains(string? sText, string sTransaction) => Read(sText).Contains(sTransaction, StringComparer.Ordinal);

    /// <summary>The record with the transaction added, the oldest dropped beyond <see cref="Keep"/>.</summary>
    public static string Add(string? sText, string sTransaction)
    {
        var ids = Read(sText).Where(id => id != sTransaction && !id.Contains(',')).ToList();
        ids.Add(sTransaction.Replace(",", "", StringComparison.Ordinal));
        return string.Join(",", ids.Skip(Math.Max(0, ids.Count - Keep)));
    }
}
