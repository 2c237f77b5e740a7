namespace MergeGame.Board;

/// <summary>What a released drag does.</summary>
public enum DropAction
{
    /// <summary>The item flies back to its own cell.</summary>
    Home,
    /// <summary>The item moves into an empty cell.</summary>
    MoveEmpty,
    /// <summary>The item takes the target cell and the target's item moves to the nearest free cell.</summary>
    Push,
    /// <summary>The two items merge into the next level.</summary>
    Merge,
    /// <summary>A booster acts on its target.</summary>
    Boost,
    /// <summary>The drag tutorial forbids this target: the board shakes and the item flies home.</summary>
    TutorialShake,
    /// <summary>The item goes to the merge inventory (or is refused there).</summary>
    Inventory,
    /// <summary>A closed cauldron takes the item.</summary>
    CauldronIntake,
    /// <summary>The cauldron refuses the item: its text, its shake, and the item flies home.</summary>
    CauldronReject,
}

/// <summary>Everything the drop rules read about one release.</summary>
public readonly record struct DropCase
{
    public const int Inventory = -1;
    public const int Outside = -9;

    public int From { get; init; }
    /// <summary>The recorded target: a cell, <see cref="Inventory"/>, <see cref="Outside"/>, or 0 when nothing was recorded.</summary>
    public int Target { get; init; }
    /// <summary>A release over a cell was recorded (over a cell other than the start cell).</summary>
    public bool Dropped { get; init; }
    public bool TutorialAllows { get; init; }
    public string DraggedId { get; init; }
    public int DraggedLevel { get; init; }
    public int MaxLevel { get; init; }
    public bool DraggedIsActiveBooster { get; init; }
    public int DartLimit { get; init; }

    public string? TargetId { get; init; }
    public int TargetLevel { get; init; }
    public bool TargetBubble { get; init; }
    public bool TargetSealed { get; init; }
    public bool TargetClosed { get; init; }
    public bool TargetFixed { get; init; }
    public bool TargetLockedChest { get; init; }
    public bool TargetBoostTarget { get; init; }
    public bool TargetCauldron { get; init; }
    public bool CauldronTakes { get; init; }

    public string DraggedChain => DraggedId.IndexOf('_') is var i and >= 0 ? DraggedId[..i] : DraggedId;
}

/// <summary>The drop rules, in their order: the first that applies decides.</summary>
public static class DropRules
{
    /// <summary>
    /// The action of a release. A release outside the cells (or over its own cell) is decided by the caller,
    /// who moves the item into the free cell nearest to the release (its own cell counting as free).
    /// </summary>
    public static DropAction Decide(in DropCase c)
    {
        if (!c.TutorialAllows) return DropAction.TutorialShake;
        if (c.Target == DropCase.Inventory) return DropAction.Inventory;
        if (c.Target == c.From) return DropAction.Home;
        if (!c.Dropped) return DropAction.MoveEmpty;
        string chain = c.DraggedChain;
        if ((c.TargetBubble && chain != "dart") || c.TargetSealed || c.TargetClosed) return DropAction.Home;
        if (c.TargetId == null) return DropAction.MoveEmpty;
        if (c.TargetId != c.DraggedId) return Different(c, chain);
        if (c.TargetId.Contains("_open", StringComparison.Ordinal)) return DropAction.Push;
        if (c.DraggedLevel < c.MaxLevel) return DropAction.Merge;
        return c.TargetFixed ? DropAction.Home : DropAction.Push;
    }

    static DropAction Different(in DropCase c, string chain)
    {
        if (chain == "dart")
        {
            if (c.TargetFixed) return DropAction.Home;
            if (!c.DraggedIsActiveBooster || c.TargetLevel > c.DartLimit) return c.TargetBubble ? DropAction.Home : DropAction.Push;
            if (!c.TargetBubble) return DropAction.Push;
        }
        if (chain == "goldenkey" && !c.TargetLockedChest) return DropAction.Home;
        if (c.TargetFixed) return DropAction.Home;
        if (c.TargetBoostTarget) return DropAction.Boost;
        if (!c.TargetCauldron) return DropAction.Push;
        return c.CauldronTakes ? DropAction.CauldronIntake : DropAction.CauldronReject;
    }
}
