namespace MergeGame.Lobby;

/// <summary>The floor managers' rules: prices, free hires, levels and when the hire button shows.</summary>
public static class ManagerRules
{
    public const int MaxLevel = 5;

    /// <summary>The hire popup's price: the first level's cost times the floor's weight, truncated.</summary>
    public static int HirePrice(int cost, float weight) => (int)(cost * weight);

    /// <summary>Floors up to the "managerFree" setting hire for free.</summary>
    public static bool IsFreeHire(int floor, int managerFree) => managerFree >= floor;

    /// <summary>
    /// The floor's hire button: any floor above 1 without a manager; floor 1 only once the player is past it or
    /// has bought 14 of its decorations.
    /// </summary>
    public static bool ShowEmployButton(int floor, int level, int shopFloor, int shopExp)
    {
        if (level > 0) return false;
        if (floor > 1) return true;
        return shopFloor >= 2 || (shopFloor == 1 && shopExp > 13);
    }

    /// <summary>The list offers an upgrade at levels 1 to 4.</summary>
    public static bool CanUpgrade(int level) => level is >= 1 and < MaxLevel;

    /// <summary>A hire sets level 1; a manager already hired keeps the level it has (a hire never resets it).</summary>
    public static int AfterHire(int level) => Math.Max(1, level);

    /// <summary>One level up, never past the top.</summary>
    public static int AfterUpgrade(int level) => Math.Min(MaxLevel, level + 1);

    /// <summary>The list's bonus text number: 20 per level.</summary>
    public static int BonusPercent(int level) => 20 * level;
}
