namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Text with its markup taken out: the visible characters, their styles as spans that cover the
/// whole text in order, and where each visible character stood in the source. A label refills its
/// own one in place when its text changes (<see cref="RichTextParser.Parse(ReadOnlySpan{char}, RichText, string?)"/>).
/// </summary>
public sealed class RichText
{
    readonly List<RichSpan> _spans = new();
    char[] _chars = [];
    int _length;
    string? _text = "";
    int[] _sourceIndices = [];
    bool _hasSourceIndices;

    internal RichText() { }

    /// <summary>The visible text; made from the characters the first time it is asked for after a refill.</summary>
    public string Text => _text ??= new string(_chars, 0, _length);

    /// <summary>The visible text without making a string of it.</summary>
    internal ReadOnlySpan<char> Chars => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    public int Length => _text?.Length ?? _length;

    public IReadOnlyList<RichSpan> Spans => _spans;

    internal List<RichSpan> SpanList => _spans;

    /// <summary>Text shown as it is, in one unstyled span.</summary>
    public static RichText Plain(string text)
    {
        var rich = new RichText();
        rich.SetPlain(text, text);
        return rich;
    }

    /// <summary>Refills this with <paramref name="text"/> in one unstyled span, keeping <paramref name="asString"/> when it is that text.</summary>
    internal void SetPlain(ReadOnlySpan<char> text, string? asString)
    {
        if (asString != null)
        {
            _text = asString;
            _length = asString.Length;
        }
        else SetChars(text);
        _spans.Clear();
        if (text.Length > 0) _spans.Add(new RichSpan(0, text.Length, null, null, false));
        _hasSourceIndices = false;
    }

    void SetChars(ReadOnlySpan<char> text)
    {
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, Math.Max(16, _chars.Length * 2))];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

    /// <summary>Starts a refill from markup: no characters, no spans, source indices on.</summary>
    internal void BeginMarkup(int capacity)
    {
        if (_chars.Length < capacity) _chars = new char[Math.Max(capacity, 16)];
        if (_sourceIndices.Length < capacity) _sourceIndices = new int[Math.Max(capacity, 16)];
        _length = 0;
        _text = null;
        _spans.Clear();
        _hasSourceIndices = true;
    }

    /// <summary>Appends a visible character that stood at <paramref name="sourceIndex"/> (within the capacity begun with).</summary>
    internal void AppendMarkup(char c, int sourceIndex)
    {
        _chars[_length] = c;
        _sourceIndices[_length] = sourceIndex;
        _length++;
    }

    /// <summary>Index in the source text of the visible character at <paramref name="visibleIndex"/> (-1 when out of range).</summary>
    public int SourceIndexOf(int visibleIndex)
    {
        if (visibleIndex < 0 || visibleIndex >= Length) return -1;
        return _hasSourceIndices ? _sourceIndices[visibleIndex] : visibleIndex;
    }
}
