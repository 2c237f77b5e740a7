using System.Numerics;
using System.Text.RegularExpressions;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Finds the word under a point of a label, tells web links apart and strips markup. Indices are into the
/// label's <see cref="Label.VisibleText"/>, the text as laid out, so markup in the label cannot shift them.
/// </summary>
public static partial class UITextUtilities
{
    /// <summary>The word under a world point, or "" between words and outside the text.</summary>
    public static string FindIntersectingWord(Label textComp, Vector2 worldPosition)
    {
        var local = textComp.Node.WorldToLocal(worldPosition);
        int index = GetCharacterIndexFromPosition(textComp, local);
        string c = GetCharFromIndex(textComp, index);
        if (c.Length == 0 || string.IsNullOrWhiteSpace(c)) return "";
        return GetWordFromCharIndex(textComp.VisibleText, index);
    }

    /// <summary>The character at a local point: the nearer one where the point falls between two.</summary>
    public static int GetCharacterIndexFromPosition(Label textComp, Vector2 point)
    {
        var layout = TextHitLayout.From(textComp);
        if (layout.LineCount == 0) return 0;
        int line = GetUnclampedCharacterLineFromPosition(point, layout);
        if (line < 0) return 0;
        if (line >= layout.LineCount) return layout.CharacterCountVisible;

        int start = GetLineStartPosition(layout, line);
        int end = GetLineEndPosition(layout, line);
        float ppu = layout.PixelsPerUnit;
        for (int i = start; i < end && i < layout.CharacterCountVisible; i++)
        {
            if (!layout.Placed[i]) continue;
            float x = layout.CursorX[i] / ppu, w = layout.CharWidth[i] / ppu;
            if (point.X - x < x + w - point.X) return i;
        }
        return end;
    }

    /// <summary>The line at a local point; -1 above the text, the line count below it. A point in the gap goes to the nearer line.</summary>
    public static int GetUnclampedCharacterLineFromPosition(Vector2 point, TextHitLayout layout)
    {
        float y = point.Y * layout.PixelsPerUnit;
        float previousBottom = 0f;
        for (int i = 0; i < layout.LineCount; i++)
        {
            float top = layout.LineTop[i];
            float bottom = top - layout.LineHeight[i];
            if (y > top) return y > top - 0.5f * (top - previousBottom) ? i - 1 : i;
            if (y > bottom) return i;
            previousBottom = bottom;
        }
        return layout.LineCount;
    }

    public static int GetLineStartPosition(TextHitLayout layout, int line) =>
        layout.LineCount == 0 ? 0 : layout.LineStart[Math.Clamp(line, 0, layout.LineCount - 1)];

    /// <summary>The last character of the line: the one before the next line's first, or the end of the text.</summary>
    public static int GetLineEndPosition(TextHitLayout layout, int line)
    {
        line = Math.Max(line, 0);
        return line + 1 < layout.LineCount ? layout.LineStart[line + 1] - 1 : layout.CharacterCountVisible;
    }

    public static string GetCharFromIndex(Label textComp, int index)
    {
        string text = textComp.VisibleText;
        return index < 0 || index >= text.Length ? "" : text[index].ToString();
    }

    /// <summary>The word holding a character: from the space before it (kept) to the space after it, cut at line breaks.</summary>
    public static string GetWordFromCharIndex(string text, int characterIndex)
    {
        characterIndex = Math.Clamp(characterIndex, 0, text.Length);
        string before = text[..characterIndex];
        string after = text[characterIndex..];
        int space = before.LastIndexOf(' ');
        if (space >= 0) before = before[space..];
        space = after.IndexOf(' ');
        if (space >= 0) after = after[..space];
        int feed = before.IndexOf('\n');
        if (feed >= 0) before = before[feed..];
        feed = after.IndexOf('\n');
        if (feed >= 0) after = after[..feed];
        return Strip(before) + Strip(after);
    }

    static string Strip(string s) => s.Replace("\n", "").Replace("\r", "");

    /// <summary>Whether the text, with tags and spaces taken out, holds a web address ("www.", "ftp.", "http://", "https://").</summary>
    public static bool hasLinkText(string text)
    {
        string plain = RemoveHtmlLikeTags(text);
        return HostLink().IsMatch(plain) || SchemeLink().IsMatch(plain);
    }

    /// <summary>The text without its markup tags and spaces, trimmed.</summary>
    public static string RemoveHtmlLikeTags(string text) => TagOrSpace().Replace(text, "").Trim();

    [GeneratedRegex("<[^>]+>| ")]
    private static partial Regex TagOrSpace();

    [GeneratedRegex("(^|[\n ])(?<url>(www|ftp)\\.[^ ,\"\\s<]*)", RegexOptions.IgnoreCase)]
    private static partial Regex HostLink();

    [GeneratedRegex("(^|[\n ])(?<url>(http://www\\.|http://|https://)[^ ,\"\\s<]*)", RegexOptions.IgnoreCase)]
    private static partial Regex SchemeLink();
}
