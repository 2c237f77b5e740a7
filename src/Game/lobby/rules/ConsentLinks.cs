using MergeGame.Engine.Rendering.Text;

namespace MergeGame.Lobby;

/// <summary>The consent text's link words: the coloured words of its markup, whatever the language.</summary>
public static class ConsentLinks
{
    /// <summary>Whether the visible character at <paramref name="index"/> stands in a coloured span (-1, nothing under the pointer, is not).</summary>
    public static bool IsLinkAt(RichText text, int index)
    {
        if (index < 0 || index >= text.Text.Length || char.IsWhiteSpace(text.Text[index])) return false;
        foreach (var span in text.Spans)
            if (index >= span.Start && index < span.Start + span.Length) return span.Color != null;
        return false;
    }
}
