namespace MergeGame.Board;

/// <summary>The merge inventory's numbers and its parking rule.</summary>
public static class InventoryRules
{
    /// <summary>The full width of the inventory button's gauge.</summary>
    public const float GaugeWidth = 63f;

    /// <summary>What a chest's element number says: 0 locked, 1 unlocked.</summary>
    public const int ChestLocked = 0, ChestUnlocked = 1;

    /// <summary>The price of the next slot after <paramref name="extended"/> bought ones.</summary>
    public static int SlotPrice(int startDiamond, int extendDiamond, int extended) => startDiamond + Math.Max(0, extended) * extendDiamond;

    /// <summary>Another slot can be bought.</summary>
    public static bool CanBuySlot(int max, int maxNum) => max < maxNum;

    /// <summary>The gauge's width for <paramref name="count"/> of <paramref name="max"/> slots used; 0 without slots, never past full.</summary>
    public static float Gauge(int count, int max) => max <= 0 ? 0f : Math.Clamp((float)count / max, 0f, 1f) * GaugeWidth;

    /// <summary>
    /// Whether a dragged item may be parked: not a chest whose clock runs, not an opened chest, not a sealed item
    /// (it would leave its seal behind), and a generator only when it may be sold.
    /// </summary>
    public static bool CanPark(string id, bool unlocking, bool isSealed, bool isGeneratorChain, bool sellableGenerator) =>
        !unlocking && !isSealed && !id.Contains("_open", StringComparison.Ordinal) && (!isGeneratorChain || sellableGenerator);
}
