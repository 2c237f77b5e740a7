using MergeGame.Framework;

namespace MergeGame.Quests;

/// <summary>The collect event's arithmetic: its end, the token roll, the tokens an item pays, progress and the claim rules.</summary>
public static class CollectEventRules
{
    public const long DaySeconds = 86400;

    /// <summary>The highest multiplier a bonus draw may give.</summary>
    public const int MaxBonus = 5;

    /// <summary>The end of an event that starts at <paramref name="start"/> and lasts <paramref name="days"/> days.</summary>
    public static long EndTime(long start, int days) => start + Math.Max(0, days) * DaySeconds;

    /// <summary>The token chance in percent: the item level's share of the event's chance.</summary>
    public static float TokenChance(float itemLevelRate, float eventRate) => itemLevelRate / 100f * eventRate;

    /// <summary>An item may roll for a token: high enough, and the pass has not shown the last point yet.</summary>
    public static bool MayCarry(int itemLevel, int whereLevel, int shownPoints, int totalPoints) =>
        itemLevel >= whereLevel && shownPoints < totalPoints;

    /// <summary>The multiplier of a bonus draw: its number from 1 to 5; anything else (or no draw) is 1.</summary>
    public static int BonusMultiplier(string? drawn)
    {
        if (string.IsNullOrEmpty(drawn)) return 1;
        int m = G.IntParse(drawn);
        return m is >= 1 and <= MaxBonus ? m : 1;
    }

    /// <summary>Tokens paid: the factor times the item's tokens, truncated toward zero; never below 0.</summary>
    public static int TokenCount(float factor, int itemTokens)
    {
        if (itemTokens <= 0 || !float.IsFinite(factor)) return 0;
        double n = Math.Truncate((double)factor * itemTokens);
        return n <= 0 ? 0 : (int)Math.Min(n, 10000);
    }

    /// <summary>Points shown within a level: min(span, points − (threshold − span)), never below 0.</summary>
    public static int ShownInLevel(int points, int levelSpan, int nextThreshold) =>
        Math.Max(0, Math.Min(levelSpan, points + levelSpan - nextThreshold));

    /// <summary>The share of a level shown, 0 to 1; a level without a span is full.</summary>
    public static float Fraction(int shown, int span) => span <= 0 ? 1f : Math.Clamp(shown / (float)span, 0f, 1f);

    /// <summary>How many claim flags the next event must clear: every level and completion reward of any event, and at least one word.</summary>
    public static int ClaimFlagBits(int mostLevels, int mostRewards) =>
        Math.Max(kqEncryptBitCheck.nSplitNum, Math.Max(mostLevels, mostRewards) + 1);

    /// <summary>A pass reward of level <paramref name="level"/> may be claimed once that level is reached.</summary>
    public static bool CanClaim(int level, int reachedLevel) => level >= 1 && level <= reachedLevel;

    /// <summary>
    /// Some reward of levels 1 … <paramref name="upToLevel"/> waits: a row's free reward, its first or second
    /// further reward, each only where the row has it; or, with <paramref name="completionOpen"/>, a completion
    /// reward 1 … <paramref name="completionRewards"/>. Each level tests its own flag.
    /// </summary>
    public static bool Unclaimed(IReadOnlyList<PassRow> rows, int upToLevel, PassClaims claims, bool completionOpen, int completionRewards)
    {
        int last = Math.Min(upToLevel, rows.Count);
        for (int level = 1; level <= last; level++)
        {
            var row = rows[level - 1];
            if (row.HasFree && !claims.Free(level)) return true;
            if (row.Further >= 1 && !claims.Cash1(level)) return true;
            if (row.Further >= 2 && !claims.Cash2(level)) return true;
        }
        if (!completionOpen) return false;
        for (int k = 1; k <= completionRewards; k++)
            if (!claims.Cash3(k)) return true;
        return false;
    }
}

/// <summary>What one pass row offers: a free reward or not, and how many further rewards (two are used).</summary>
public readonly record struct PassRow(bool HasFree, int Further);

/// <summary>The four claim-flag sets, each asked by flag number.</summary>
public readonly record struct PassClaims(Func<int, bool> Free, Func<int, bool> Cash1, Func<int, bool> Cash2, Func<int, bool> Cash3);
