namespace MergeGame.Framework;

/// <summary>A player-level range "min~max", or one number that is both.</summary>
public sealed class kqRange
{
    public int Min;
    public int Max;

    public kqRange(string? sText)
    {
        var parts = (sText ?? "").Split('~');
        Min = kqNumberText.LenientInt(parts[0]);
        Max = parts.Length > 1 ? kqNumberText.LenientInt(parts[1]) : Min;
    }

    /// <summary>A single number accepts that level only; a range accepts every level from its minimum up.</summary>
    public bool Check(int nLv) => Min == Max ? nLv == Min : nLv >= Min;
}
