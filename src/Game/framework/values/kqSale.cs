namespace MergeGame.Framework;

/// <summary>A weighted discount range "min~max:rate" in whole percents (discounts are negative); the rate defaults to 1.</summary>
public sealed class kqSale
{
    public static readonly char[] arrSeparators = ['~'];

    public int Min;
    public int Max;
    public int Rate;

    public kqSale(string? sText)
    {
        string text = sText ?? "";
        int colon = text.IndexOf(':');
        Rate = colon >= 0 ? kqNumberText.LenientInt(text[(colon + 1)..]) : 1;
        var parts = (colon >= 0 ? text[..colon] : text).Split(arrSeparators);
        Min = kqNumberText.LenientInt(parts[0]);
        Max = parts.Length > 1 ? kqNumberText.LenientInt(parts[1]) : Min;
        if (Max < Min) Max = Min;
    }

    /// <summary>The discount in percent: the minimum, or a uniform whole number in [Min, Max].</summary>
    public int Sale() => Min == Max ? Min : kqRandom.Rand(Min, Max);
}
