namespace MergeGame.Shell;

/// <summary>The player level, computed from the lobby progress (floor and decorations bought on it); never stored.</summary>
public static class LevelRule
{
    public const float ExpToLevel = 5f;
    public const int ExpPerFloor = 15;
    public const int ExpOffset = 27;

    /// <summary>Floor × 15 + decorations − 27: a new player (floor 1, 12 decorations) has 0.</summary>
    public static int TotalExp(int nFloor, int nExp) => unchecked(nFloor * ExpPerFloor + nExp - ExpOffset);

    /// <summary>The total over 5, truncated toward zero (total −12 gives −2).</summary>
    public static int Level(int nTotal, float fExpToLevel = ExpToLevel) => (int)(nTotal / fExpToLevel);

    /// <summary>The total at which a level begins; levels below 0 begin at 0.</summary>
    public static int LevelToExp(int nLevel, float fExpToLevel = ExpToLevel) => (int)(fExpToLevel * Math.Max(nLevel, 0));
}
