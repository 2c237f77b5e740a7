using MergeGame.Framework;

namespace MergeGame.Lobby;

/// <summary>The lobby guests' sums: how many walk a floor, how long a walk takes, which lines a guest says.</summary>
public static class GuestRules
{
    public const string CommonGroup = "g0";

    /// <summary>One guest on a floor without a manager, three once it is hired.</summary>
    public static int GuestCount(int managerLevel) => managerLevel > 0 ? 3 : 1;

    /// <summary>A walk lasts 0.015 s a unit at speed 1.</summary>
    public static float WalkSeconds(float fromX, float toX, float speed) => MathF.Abs(fromX - toX) * 0.015f / speed;

    /// <summary>The line group of a floor's own guest: "g" and the number in its skin name ("guest_03" → "g3").</summary>
    public static string LineGroup(string? skin) => "g" + G.IntParse(new string((skin ?? "").Where(char.IsAsciiDigit).ToArray()));
}
