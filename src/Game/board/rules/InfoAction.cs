namespace MergeGame.Board;

/// <summary>What the info bar offers for the selected item, beside its sentence.</summary>
public enum InfoAction
{
    None,
    FixedSealed,
    Fixed,
    Bubble,
    TutorialBubble,
    MakeLock,
    TutorialMakeLock,
    Cauldron,
    Sell,
    OpenedChest,
    Unlocking,
    OtherUnlocking,
    LockedChest,
    UnlockedChest,
}
