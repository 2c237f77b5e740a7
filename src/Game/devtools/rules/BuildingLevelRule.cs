using MergeGame.Lobby;

namespace MergeGame.Devtools;

/// <summary>
/// The building slider of the developer panel: one value per floor step (five steps a floor), written as floor and
/// step with the decorations of the earlier steps counted, and read back from the same entries.
/// </summary>
public static class BuildingLevelRule
{
    public const int StepsPerFloor = 5;

    public static (int Floor, int Step) FromValue(int value)
    {
        value = Math.Max(0, value);
        return (value / StepsPerFloor + 1, value % StepsPerFloor + 1);
    }

    public static int ToValue(int floor, int step) =>
        (Math.Max(1, floor) - 1) * StepsPerFloor + Math.Clamp(step, 1, StepsPerFloor) - 1;

    /// <summary>How many decorations of <paramref name="floor"/> come before <paramref name="step"/>: the floor's experience there.</summary>
    public static int ExpBefore(IEnumerable<DecorationRow> floorRows, int step) => floorRows.Count(r => r.Step < step);

    /// <summary>"건물설정 (3층/2단계)" — building: floor 3, step 2.</summary>
    public static string Label(int value)
    {
        var (floor, step) = FromValue(value);
        return $"건물설정 ({floor}층/{step}단계)";
    }
}
