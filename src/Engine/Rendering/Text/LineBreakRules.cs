namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Where a line may break, by a simple rule: after spaces and hyphens, and between characters of
/// Chinese, Japanese and Thai (Korean breaks at spaces). No break before closing or after opening
/// punctuation (even across spaces, as French sets them), before a combining mark, or inside a Thai syllable's leading and following vowels.
/// A word longer than the line is broken between any two characters by the layout.
/// </summary>
public static class LineBreakRules
{
    const string NoBreakBefore = ")]}>,.;:!?%»›、。，．・：；？！）」』】〕〉》ー～…〜ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ";
    const string NoBreakAfter = "([{<«‹¿¡（「『【〔〈《$￥";

    /// <summary>
    /// Every index's opportunity: the simple rule, and inside Thai and Japanese text the dictionary breaker's words
    /// and phrases (<see cref="DictionaryLineBreaks"/>) where the system has one.
    /// </summary>
    public static void Fill(ReadOnlySpan<char> text, Span<bool> breakBefore)
    {
        breakBefore = breakBefore[..text.Length];
        if (text.Length > 0) breakBefore[0] = false;
        for (int i = 1; i < text.Length; i++) breakBefore[i] = CanBreakBefore(text, i);
        if (DictionaryLineBreaks.LocaleFor(text) == null) return;
        var words = (t_words is { } w && w.Length >= text.Length ? w : t_words = new bool[Math.Max(text.Length, 32)]).AsSpan(0, text.Length);
        if (!DictionaryLineBreaks.TryFill(text, words)) return;
        for (int i = 1; i < text.Length; i++)
            if (IsDictionaryScript(text[i - 1]) && IsDictionaryScript(text[i])) breakBefore[i] = words[i];
    }

    [ThreadStatic] static bool[]? t_words;

    static bool IsDictionaryScript(char c) => IsThai(c) || CharClass.IsCjk(c) && !CharClass.IsHangul(c);

    /// <summary>Whether a line may start at <paramref name="index"/> of <paramref name="text"/>.</summary>
    public static bool CanBreakBefore(ReadOnlySpan<char> text, int index)
    {
        if (index <= 0 || index >= text.Length) return false;
        char cur = text[index];
        if (char.IsLowSurrogate(cur)) return false;
        int cp = Utf16.CodePointAt(text, index);
        int prevIndex = char.IsLowSurrogate(text[index - 1]) && index >= 2 ? index - 2 : index - 1;
        int prev = Utf16.CodePointAt(text, prevIndex);

        if (IsSpace(cp) || CharClass.IsMark(cp) || cp is 0x200D or 0x00A0) return false;
        if (prev is 0x200D or 0x00A0) return false;
        if (NoBreakBefore.Contains(cur)) return false; // even after a space: "Prêt ?" keeps its "?"
        if (IsSpace(prev)) return !AfterOpening(text, index - 1);
        if (NoBreakAfter.Contains(text[index - 1])) return false;
        if (prev is '-' or 0x2010) return index >= 2 && char.IsLetter(text[index - 2]) && char.IsLetter(cur); // "Bem-|vindo", not "-|5"
        if (IsThai(prev) && IsThai(cp)) return !IsThaiTrailing(cp) && !IsThaiLeadingVowel(prev);
        return IsBreakableCjk(prev) || IsBreakableCjk(cp);
    }

    /// <summary>Whether the spaces ending at <paramref name="last"/> follow opening punctuation ("« Prêt").</summary>
    static bool AfterOpening(ReadOnlySpan<char> text, int last)
    {
        int i = last;
        while (i >= 0 && IsSpace(text[i])) i--;
        return i >= 0 && NoBreakAfter.Contains(text[i]);
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000 or 0x200B || cp is >= 0x2000 and <= 0x200A;

    static bool IsBreakableCjk(int cp) => CharClass.IsCjk(cp) && !CharClass.IsHangul(cp) && cp is not (>= 0xFF01 and <= 0xFF5E);

    static bool IsThai(int cp) => cp is >= 0x0E01 and <= 0x0E5B;

    // sara a, sara aa, sara am, lakkhangyao and the marks stay with the syllable before
    static bool IsThaiTrailing(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E31 or >= 0x0E34 and <= 0x0E3A or >= 0x0E47 and <= 0x0E4E;

    static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;
}
