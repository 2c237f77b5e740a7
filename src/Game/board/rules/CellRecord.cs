namespace MergeGame.Board;

/// <summary>The saved state of one occupied cell: the nine elements of its record, by name.</summary>
public sealed record CellRecord(int No, string Id)
{
    public bool Fixed { get; init; }
    public bool Sealed { get; init; }
    public int SealLv { get; init; }
    public bool Bubble { get; init; }
    public bool IsChest { get; init; }
    public bool ChestLocked { get; init; }
    public IReadOnlyList<string> ChestQueue { get; init; } = [];
    public bool ChestDiamond { get; init; }
    public bool IsMake { get; init; }
    public bool MakeLock { get; init; }
    public int MakeHP { get; init; }
    public bool Timer { get; init; }

    /// <summary>Whole seconds since 1970-01-01 00:00 on the local wall clock.</summary>
    public long TimerStart { get; init; }

    /// <summary>The clock's length in minutes; 0 when no clock task ran (such a clock is dropped on load).</summary>
    public double TimerMinutes { get; init; }

    public TimerType TimerType { get; init; }
    public bool Token { get; init; }
}
