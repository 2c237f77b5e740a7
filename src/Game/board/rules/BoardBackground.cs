namespace MergeGame.Board;

/// <summary>Which background the main board shows for a floor.</summary>
public static class BoardBackground
{
    /// <summary>"bg_01" for floors 1 to 6, "bg_02" for 7 to 12, and so on (six floors to a background).</summary>
    public static string ForFloor(int floor) => $"bg_0{(floor - 1) / 6 + 1}";

    /// <summary>The background of an event board whose event has none of its own.</summary>
    public const string Event = "bg_event";

    /// <summary>The background of one event's board: its name holds the event id (and not <see cref="Event"/>).</summary>
    public static string ForEvent(string eventId) => $"bg_{eventId}_event";
}
