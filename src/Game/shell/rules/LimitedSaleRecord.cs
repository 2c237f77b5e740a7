using System.Globalization;
using System.Text;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// The drawn limited sale kept with the end of its period, so a restart inside the period shows the same set:
/// "end|item,max,sale;item,max,sale;...". Item ids hold none of '|', ',' and ';'.
/// </summary>
public static class LimitedSaleRecord
{
    public static string Write(long lEnd, IReadOnlyList<LimitedSaleSlot> slots)
    {
        var sb = new StringBuilder();
        sb.Append(lEnd.ToString(CultureInfo.InvariantCulture)).Append('|');
        foreach (var s in slots)
            sb.Append(s.Item).Append(',').Append(s.MaxNum.ToString(CultureInfo.InvariantCulture))
              .Append(',').Append(s.Sale.ToString(CultureInfo.InvariantCulture)).Append(';');
        return sb.ToString();
    }

    /// <summary>The set kept for the period ending at <paramref name="lEnd"/>; false when the text is for another period or unreadable.</summary>
    public static bool TryRead(string? sText, long lEnd, out List<LimitedSaleSlot> slots)
    {
        slots = new List<LimitedSaleSlot>();
        if (string.IsNullOrEmpty(sText)) return false;
        int bar = sText.IndexOf('|');
        if (bar <= 0 || !long.TryParse(sText.AsSpan(0, bar), NumberStyles.Integer, CultureInfo.InvariantCulture, out long end) || end != lEnd)
            return false;
        foreach (var piece in sText[(bar + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split(',');
            if (parts.Length != 3
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int max)
                || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int sale))
                return false;
            slots.Add(new LimitedSaleSlot(parts[0], max, sale));
        }
        return true;
    }
}
