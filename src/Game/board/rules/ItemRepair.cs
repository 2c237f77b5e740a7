using System.Globalization;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>
/// Which progress items a player who lost them gets back. Each item is worth 2^(level − 1) in its chain; a row of
/// the repair table asks that the chain be worth at least its own item's value, and a shortfall s is made up by
/// one item of the largest level whose value does not exceed s.
/// </summary>
public static class ItemRepair
{
    /// <summary>An item's worth in its chain: 2^(level − 1), 0 below level 1.</summary>
    public static long Worth(int level) => level < 1 ? 0 : 1L << Math.Min(level - 1, 62);

    /// <summary>The level of the item that makes up a shortfall: floor(log2 s) + 1; 0 for none.</summary>
    public static int LevelFor(long shortfall) => shortfall < 1 ? 0 : 64 - (int)ulong.LeadingZeroCount((ulong)shortfall);

    /// <summary>Adds an item id's worth to its chain; ids without a level add nothing.</summary>
    public static void Add(Dictionary<string, long> owned, string? id)
    {
        if (!CItemId.TrySplit(id, out var chain, out var level) || level < 1) return;
        owned[chain] = owned.GetValueOrDefault(chain) + Worth(level);
    }

    /// <summary>
    /// The repairs due, in table order: for each row that applies at this player level (0 &lt; its level ≤ the
    /// player's) whose chain is worth less than the row's item, the row and the id that makes up the shortfall.
    /// </summary>
    public static List<(CRepairItem Row, string Id)> Due(IEnumerable<CRepairItem> rows, IReadOnlyDictionary<string, long> owned, int playerLevel)
    {
        var due = new List<(CRepairItem, string)>();
        foreach (var row in rows)
        {
            if (row.RepairLevel <= 0 || row.RepairLevel > playerLevel) continue;
            long shortfall = row.RepiarPowLevel - owned.GetValueOrDefault(row.Name);
            if (shortfall <= 0) continue;
            due.Add((row, string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", row.Name, LevelFor(shortfall))));
        }
        return due;
    }
}
