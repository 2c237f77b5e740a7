namespace MergeGame.Quests;

/// <summary>
/// Whether the board holds what an order's slots ask for. Slots naming the same id share the board's items:
/// each slot needs its own units on top of those of the earlier slots with that id, so a card only shows its
/// clear button when clearing can find every unit.
/// </summary>
public static class OrderSatisfaction
{
    /// <summary>The units a slot needs: its count, at least 1.</summary>
    public static int Need(int count) => Math.Max(count, 1);

    /// <summary>How many board items the earlier slots with the same id already take.</summary>
    public static int TakenBefore(IReadOnlyList<(string Id, int Need)> slots, int k)
    {
        int taken = 0;
        for (int i = 0; i < k; i++)
            if (slots[i].Id == slots[k].Id) taken += slots[i].Need;
        return taken;
    }

    /// <summary>What slot k holds of its need (the count text) and whether it is met.</summary>
    public static (int Held, bool Met) Slot(IReadOnlyList<(string Id, int Need)> slots, int k, int have)
    {
        int left = Math.Max(0, have - TakenBefore(slots, k));
        return (Math.Min(left, slots[k].Need), left >= slots[k].Need);
    }

    /// <summary>Every slot is met.</summary>
    public static bool Order(IReadOnlyList<(string Id, int Need)> slots, Func<string, int> have)
    {
        for (int k = 0; k < slots.Count; k++)
            if (!Slot(slots, k, have(slots[k].Id)).Met) return false;
        return true;
    }
}
