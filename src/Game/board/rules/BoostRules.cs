namespace MergeGame.Board;

/// <summary>Which items a dragged booster acts on.</summary>
public static class BoostRules
{
    public const int NotTarget = 0, Partner = 1, Target = 2;

    /// <summary>
    /// The answer for one other item: a partner of the same id, a target, or neither. A sealed item is never a
    /// target (the drops refuse it), and a joker never raises an item past its chain's maximum.
    /// </summary>
    public static int Answer(in BoostTarget t)
    {
        if (t.Sealed) return NotTarget;
        if (t.SameId) return t.AtMax ? NotTarget : Partner;
        if (t.Fixed || (t.Bubble && t.BoosterChain != "dart")) return NotTarget;
        if (!t.HasBook) return NotTarget;
        int threshold = t.BoosterLevel;
        switch (t.BoosterChain)
        {
            case "joker":
                if (!t.Plain || t.AtMax) return NotTarget;
                threshold = 12;
                break;
            case "mjoker":
                if (t.Chain == "mjoker" || !t.NormalMake || t.AtMax) return NotTarget;
                break;
            case "dart":
                if (!t.Bubble) return NotTarget;
                threshold = t.Limit;
                break;
            case "goldenkey":
                if (!t.Chain.Contains("chest", StringComparison.Ordinal) || !t.Locked) return NotTarget;
                threshold = 12;
                break;
            case "time":
                if (t.Category != "make" || t.Level < t.MakeLevel || t.MakeLevel <= 0 || !t.Refilling) return NotTarget;
                threshold = t.Limit;
                break;
            case "split":
                if (!t.Plain || t.Level < 2) return NotTarget;
                threshold = t.Limit;
                break;
            case "copy":
                if (!t.Plain) return NotTarget;
                threshold = t.Limit;
                break;
            case "marble":
                return NotTarget;
        }
        return t.Level <= threshold ? Target : NotTarget;
    }

    /// <summary>The setting name of a booster's level limit: chain, level and "Lv" written together.</summary>
    public static string LimitKey(string chain, int level) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{chain}{level}Lv");
}
