using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>Which level-bound things show: locked buttons and hint hands.</summary>
public static class LevelLockRule
{
    /// <summary>The unlock level written on a lock label; other text reads leniently (its leading number, else 0) and is logged.</summary>
    public static int ParseUnlockLevel(string? sText, string sWhere)
    {
        string text = (sText ?? "").Trim();
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level))
            return level;
        level = kqNumberText.LenientInt(text);
        Log.Warning($"ContentUnLock: lock label '{sText}' of {sWhere} is not a whole number; read as level {level}");
        return level;
    }

    public static bool IsUnlocked(int nLevel, int nUnlockLevel) => nLevel >= nUnlockLevel;

    /// <summary>Whether a level lies in a range whose bounds of 0 or less are open.</summary>
    public static bool InRange(int nLevel, int nStart, int nEnd) =>
        !(nStart > 0 && nLevel < nStart) && !(nEnd > 0 && nLevel > nEnd);
}
