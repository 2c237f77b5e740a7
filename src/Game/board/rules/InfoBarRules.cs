namespace MergeGame.Board;

/// <summary>The info bar's decisions: which action an item offers (first match wins) and where the text may run.</summary>
public static class InfoBarRules
{
    public static InfoAction Decide(in InfoItemState s)
    {
        if (s.Fixed) return s.Sealed ? InfoAction.FixedSealed : InfoAction.Fixed;
        if (s.Bubble)
            return s.BubbleTutorialDone && s.BubbleFree >= s.BubbleFreeLimit - s.Step ? InfoAction.Bubble : InfoAction.TutorialBubble;
        if (s.Sealed) return InfoAction.None;
        if (s.MakeLocked)
            return s.MakeTutorialDone && s.MakeFree >= s.MakeFreeLimit - s.Step ? InfoAction.MakeLock : InfoAction.TutorialMakeLock;
        if (s.Cauldron) return InfoAction.Cauldron;
        if (!s.Chest) return s.SellPrice > 0 && !s.SellRefused ? InfoAction.Sell : InfoAction.None;
        if (s.OpenedChest) return InfoAction.OpenedChest;
        if (s.Unlocking) return InfoAction.Unlocking;
        if (s.Locked) return s.OtherChestUnlocking ? InfoAction.OtherUnlocking : InfoAction.LockedChest;
        return InfoAction.UnlockedChest;
    }

    /// <summary>Whether the action shows a group of buttons (a fixed item only when it has a price).</summary>
    public static bool HasGroup(InfoAction a, int unfixPrice) => a switch
    {
        InfoAction.Fixed => unfixPrice > 0,
        InfoAction.Bubble or InfoAction.TutorialBubble or InfoAction.MakeLock or InfoAction.TutorialMakeLock
            or InfoAction.Sell or InfoAction.Unlocking or InfoAction.LockedChest => true,
        _ => false,
    };

    /// <summary>The bubble pop is paid once the count after this pop reaches the free pops.</summary>
    public static bool PopIsPaid(int countAfter, int freeLimit) => countAfter >= freeLimit;

    /// <summary>Left and right insets of the text area.</summary>
    public static (float Left, float Right) Insets(bool item, bool group, bool adButton) =>
        !item ? (20f, -10f) : (60f, adButton ? -175f : group ? -115f : -10f);
}
