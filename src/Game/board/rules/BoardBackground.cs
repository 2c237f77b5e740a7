namespace MergeGame.Board;

/// <summary>Which background the main board shows for a floor.</summary>
public static class BoardBackground
{
    /// <summary>"bg_01" for floors 1 to 6, "bg_02" for 7 to 12, and so on (six floors to a background).</summary>
    public static string ForFloor(int floor) => $"bg_0{(floor - 1) / 6 + 1}";
}
