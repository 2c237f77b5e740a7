namespace MergeGame.Board;

/// <summary>Everything the info bar's action rule reads about the selected item.</summary>
public readonly record struct InfoItemState
{
    public bool Fixed { get; init; }
    public bool Sealed { get; init; }
    /// <summary>The diamonds that free a fixed item; 0 when the board gives none.</summary>
    public int UnfixPrice { get; init; }
    public bool Bubble { get; init; }
    public bool BubbleTutorialDone { get; init; }
    /// <summary>Bubble pops done after the tutorial, and the number of them that are free.</summary>
    public int BubbleFree { get; init; }
    public int BubbleFreeLimit { get; init; }
    public bool MakeLocked { get; init; }
    public bool MakeTutorialDone { get; init; }
    public int MakeFree { get; init; }
    public int MakeFreeLimit { get; init; }
    /// <summary>The config's step (1) by which the free counters are compared.</summary>
    public int Step { get; init; }
    public bool Cauldron { get; init; }
    public bool Chest { get; init; }
    public bool OpenedChest { get; init; }
    public bool Locked { get; init; }
    public bool Unlocking { get; init; }
    public bool OtherChestUnlocking { get; init; }
    public int SellPrice { get; init; }
    /// <summary>A generator chain item that may not be sold (the last of its chain on the board).</summary>
    public bool SellRefused { get; init; }
}
