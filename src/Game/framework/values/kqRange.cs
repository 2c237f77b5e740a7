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

    /// <summary>Accepts the levels from the minimum to the maximum, both included; the data writes "~99" for "and up".</summary>
    public bool Check(int nLv) => nLv >= Min && nLv <= Max;
}
