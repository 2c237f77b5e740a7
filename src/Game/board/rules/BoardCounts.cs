namespace MergeGame.Board;

/// <summary>Which items count on the board (for orders and board lookups).</summary>
public static class BoardCounts
{
    /// <summary>Bubbled, fixed and sealed items are never counted.</summary>
    public static bool IsCounted(bool bubble, bool fixedItem, bool sealedItem) => !bubble && !fixedItem && !sealedItem;
}
