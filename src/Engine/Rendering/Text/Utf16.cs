namespace MergeGame.Engine.Rendering.Text;

static class Utf16
{
    /// <summary>The code point at <paramref name="index"/>; a lone surrogate is returned as it is.</summary>
    public static int CodePointAt(ReadOnlySpan<char> s, int index)
    {
        char c = s[index];
        if (char.IsHighSurrogate(c) && index + 1 < s.Length && char.IsLowSurrogate(s[index + 1]))
            return char.ConvertToUtf32(c, s[index + 1]);
        return c;
    }
}
