/*
 * Sorts code points by fixed range tests first and by .NET's Unicode category data where ranges do
 * not settle it. ScriptOf and BidiOf are chains of tests in which the first match wins, built from
 * the smaller predicates that line breaking and the missing-glyph check also call directly. It
 * keeps no state, so calls may come in any order.
 */
using System.Globalization;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>What the shaper, bidi and line breaker need to know about a code point.</summary>
public static class CharClass
{
    public static TextScript ScriptOf(int cp)
    {
        if (cp < 0x80) return IsAsciiLetter(cp) ? TextScript.Latin : TextScript.Common;
        // Block tests come before the mark test, so an Arabic vowel sign such as U+064B stays
        // Arabic; only marks outside these blocks, such as U+0301, become Inherited.
        if (IsArabic(cp)) return TextScript.Arabic;
        if (cp is >= 0x0E00 and <= 0x0E7F) return TextScript.Thai;
        if (IsCjk(cp)) return TextScript.Cjk;
        if (IsMark(cp)) return TextScript.Inherited;
        // Latin is also the catch-all for letters of other alphabets, Greek, Cyrillic and Hebrew
        // included.
        return IsLetter(cp) ? TextScript.Latin : TextScript.Common;
    }

    public static BidiClass BidiOf(int cp)
    {
        if (cp is >= '0' and <= '9') return BidiClass.EuropeanNumber;
        if (cp < 0x80) return IsAsciiLetter(cp) ? BidiClass.LeftToRight : BidiClass.Neutral;
        // Must precede the Arabic test below, whose range contains these digits and separators and
        // would make them Neutral.
        if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9 or 0x066B or 0x066C) return BidiClass.ArabicNumber;
        if (IsMark(cp)) return BidiClass.Mark;
        // The Arabic question mark, comma and semicolon are not letters, so they are named to run
        // right to left; other Arabic punctuation stays Neutral.
        if (cp is >= 0x0590 and <= 0x05FF || IsArabic(cp)) return IsLetter(cp) || cp is 0x061F or 0x060C or 0x061B ? BidiClass.RightToLeft : BidiClass.Neutral;
        return IsLetter(cp) || cp is >= 0x0E00 and <= 0x0E7F || IsCjk(cp) && !IsCjkPunctuation(cp)
            ? BidiClass.LeftToRight : BidiClass.Neutral;
    }

    /// <summary>Combining marks: they sit on the character before and never start a line.</summary>
    public static bool IsMark(int cp)
    {
        if (cp < 0x0300) return false;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Format and control characters, which need no glyph (joiners, direction marks, variation selectors).</summary>
    public static bool IsInvisible(int cp) =>
        cp < 0x20 || cp is >= 0x7F and < 0xA0 || cp is >= 0xFE00 and <= 0xFE0F ||
        CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.Format;

    /// <summary>
    /// Stops at U+D7FF, just short of the surrogates, so half of a pair passed as a char is not
    /// CJK.
    /// </summary>
    public static bool IsCjk(int cp) =>
        cp is >= 0x1100 and <= 0x11FF or >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x33FF
           or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xA960 and <= 0xA97F
           or >= 0xAC00 and <= 0xD7FF or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F
           or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;

    /// <summary>Hangul syllables and jamo: Korean breaks lines at spaces, not between letters.</summary>
    public static bool IsHangul(int cp) => cp is >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F or >= 0xAC00 and <= 0xD7FF;

    /// <summary>
    /// The gaps leave out fullwidth digits and letters, which therefore count as left-to-right.
    /// </summary>
    static bool IsCjkPunctuation(int cp) => cp is >= 0x3000 and <= 0x303F or >= 0xFF01 and <= 0xFF0F or >= 0xFF1A and <= 0xFF20 or >= 0xFF3B and <= 0xFF40 or >= 0xFF5B and <= 0xFF65;

    static bool IsArabic(int cp) =>
        cp is >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF
           or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;

    static bool IsAsciiLetter(int cp) => cp is >= 'A' and <= 'Z' or >= 'a' and <= 'z';

    static bool IsLetter(int cp)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter;
    }
}
