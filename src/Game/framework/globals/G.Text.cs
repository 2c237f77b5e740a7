using System.Globalization;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Framework;

public static partial class G
{
    /// <summary>The lenient digit reader: digits appended, a '-' anywhere makes it negative; null or no digits give 0.</summary>
    public static int IntParse(string? sText) => kqNumberText.LenientInt(sText);

    /// <summary>Thousands groups of the current number format, no decimals.</summary>
    public static string NumberComma(int nNum) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", nNum);

    public static string NumberComma(string? sNum) => NumberComma(IntParse(sNum));

    /// <summary><see cref="NumberComma(int)"/> written into <paramref name="into"/> (room for 32 characters is plenty); the characters written.</summary>
    public static int NumberComma(int nNum, Span<char> into) =>
        nNum.TryFormat(into, out int written, "n0", CultureInfo.CurrentCulture) ? written : 0;

    public static string Capitalize(string? sText) =>
        string.IsNullOrEmpty(sText) ? "" : char.ToUpperInvariant(sText[0]) + sText[1..];

    /// <summary>The text without one leading "#", "txt" or "lang".</summary>
    public static string GetTextName(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return "";
        foreach (var prefix in TextNamePrefixes)
            if (sText.StartsWith(prefix, StringComparison.Ordinal)) return sText[prefix.Length..];
        return sText;
    }

    static readonly string[] TextNamePrefixes = ["#", "txt", "lang"];

    public static int GetCharCnt(string? sText, char c)
    {
        if (sText == null) return 0;
        int n = 0;
        foreach (char x in sText)
            if (x == c) n++;
        return n;
    }

    /// <summary>"name=count" as an entry; fewer than two parts give ("", 0).</summary>
    public static ItemNum ParseItem(string? sText)
    {
        var parts = (sText ?? "").Split('=');
        return parts.Length < 2 ? new ItemNum("", 0) : new ItemNum(parts[0], IntParse(parts[1]));
    }

    /// <summary>Entries split at the token, each "name=count"; entries without '=' are skipped, names trimmed.</summary>
    public static List<ItemNum> ParseItemNum(string? sItem, char token)
    {
        var list = new List<ItemNum>();
        if (string.IsNullOrEmpty(sItem)) return list;
        foreach (var entry in sItem.Split(token))
        {
            var pieces = entry.Split('=');
            if (pieces.Length < 2) continue;
            list.Add(new ItemNum(pieces[0].Trim(), IntParse(pieces[1])));
        }
        return list;
    }

    /// <summary>
    /// "#RRGGBB" (alpha from <paramref name="alpha"/>, 0 to 255) or "#RRGGBBAA"; shorter even runs of digits
    /// leave the missing channels 0. A text that is missing, too short, of an odd length, longer than eight
    /// digits or not hexadecimal gives white with that alpha.
    /// </summary>
    public static Color HexToColor(string? color, float alpha)
    {
        byte a = (byte)Math.Clamp(alpha, 0f, 255f);
        var fallback = new Color(1f, 1f, 1f, a / 255f);
        if (color == null || color.Length < 3) return fallback;
        string hex = color.Replace("#", "", StringComparison.Ordinal);
        if (hex.Length % 2 != 0 || hex.Length > 8)
        {
            Log.Warning($"G.HexToColor: '{color}' is not a colour");
            return fallback;
        }
        Span<byte> rgba = stackalloc byte[4];
        rgba[3] = a;
        for (int i = 0; i < hex.Length / 2; i++)
        {
            if (!byte.TryParse(hex.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out rgba[i]))
            {
                Log.Warning($"G.HexToColor: '{color}' is not a colour");
                return fallback;
            }
        }
        return Color.FromBytes(rgba[0], rgba[1], rgba[2], rgba[3]);
    }

    /// <summary>A packed 0xRRGGBB colour with the given alpha (0 to 1); the top byte is not read.</summary>
    public static Color hexcol(uint uColor, float fAlpha) =>
        new((uColor >> 16 & 0xFF) / 255f, (uColor >> 8 & 0xFF) / 255f, (uColor & 0xFF) / 255f, fAlpha);

    /// <summary>Whether bit nNo (0 to 31) of the flag word is set.</summary>
    public static bool IsPowTrue(uint uFlag, int nNo) => nNo is >= 0 and < 32 && (uFlag & (1u << nNo)) != 0;

    public static void Swap(ref int a, ref int b) => (a, b) = (b, a);

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
