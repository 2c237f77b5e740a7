namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Text with its markup taken out: the visible characters, their styles as spans that cover the
/// whole text in order, and where each visible character stood in the source.
/// </summary>
public sealed class RichText
{
    readonly int[]? _sourceIndices;

    internal RichText(string text, IReadOnlyList<RichSpan> spans, int[]? sourceIndices)
    {
        Text = text;
        Spans = spans;
        _sourceIndices = sourceIndices;
    }

    public string Text { get; }
    public IReadOnlyList<RichSpan> Spans { get; }

    /// <summary>Text shown as it is, in one unstyled span.</summary>
    public static RichText Plain(string text) =>
        new(text, text.Length == 0 ? [] : [new RichSpan(0, text.Length, null, null, false)], null);

    /// <summary>Index in the source text of the visible character at <paramref name="visibleIndex"/> (-1 when out of range).</summary>
    public int SourceIndexOf(int visibleIndex)
    {
        if (visibleIndex < 0 || visibleIndex >= Text.Length) return -1;
        return _sourceIndices?[visibleIndex] ?? visibleIndex;
    }
}
