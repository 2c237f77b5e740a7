using System.Globalization;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Reads the markup labels understand: &lt;color=#RRGGBB&gt; or #RRGGBBAA, &lt;size=N&gt; and &lt;b&gt;, nested,
/// each closed by its own end tag. Anything else that looks like a tag (unknown names, bad values,
/// an end tag with nothing open) is shown as text. Tags left open run to the end.
/// </summary>
public static class RichTextParser
{
    // the open colours and sizes, reused by every parse on a thread
    [ThreadStatic] static Stack<Color>? t_colors;
    [ThreadStatic] static Stack<float>? t_sizes;

    public static RichText Parse(string source) => Parse(source, new RichText(), source);

    /// <summary>
    /// Reads <paramref name="source"/> into <paramref name="into"/>, reusing its buffers; <paramref name="sourceString"/>,
    /// when it is the same text, is kept as the visible text of markup-free source.
    /// </summary>
    public static RichText Parse(ReadOnlySpan<char> source, RichText into, string? sourceString = null)
    {
        if (source.IndexOf('<') < 0)
        {
            into.SetPlain(source, sourceString);
            return into;
        }

        into.BeginMarkup(source.Length);
        var spans = into.SpanList;
        var colors = t_colors ??= new Stack<Color>();
        var sizes = t_sizes ??= new Stack<float>();
        colors.Clear();
        sizes.Clear();
        int bold = 0;

        for (int i = 0; i < source.Length; i++)
        {
            if (source[i] == '<' && TryReadTag(source, i, out int end, out var tag))
            {
                if (Apply(tag, colors, sizes, ref bold))
                {
                    i = end;
                    continue;
                }
            }
            Color? color = colors.Count > 0 ? colors.Peek() : null;
            float? size = sizes.Count > 0 ? sizes.Peek() : null;
            bool b = bold > 0;
            int at = into.Length;
            into.AppendMarkup(source[i], i);
            if (spans.Count > 0 && spans[^1] is var last && last.Color == color && last.Size == size && last.Bold == b)
                spans[^1] = last with { Length = last.Length + 1 };
            else
                spans.Add(new RichSpan(at, 1, color, size, b));
        }
        return into;
    }

    readonly ref struct Tag(ReadOnlySpan<char> name, bool closing, bool hasValue, ReadOnlySpan<char> value)
    {
        public readonly ReadOnlySpan<char> Name = name;
        public readonly bool Closing = closing;
        public readonly bool HasValue = hasValue;
        public readonly ReadOnlySpan<char> Value = value;
    }

    static bool TryReadTag(ReadOnlySpan<char> s, int start, out int end, out Tag tag)
    {
        tag = default;
        int close = s[(start + 1)..].IndexOf('>');
        end = close < 0 ? -1 : start + 1 + close;
        if (end < 0) return false;
        var body = s.Slice(start + 1, end - start - 1);
        if (body.IndexOf('<') >= 0) return false;
        bool closing = body.StartsWith("/");
        if (closing) body = body[1..];
        ReadOnlySpan<char> value = default;
        bool hasValue = false;
        int eq = body.IndexOf('=');
        if (eq >= 0)
        {
            if (closing) return false;
            value = body[(eq + 1)..].Trim().Trim('"').Trim('\'');
            hasValue = true;
            body = body[..eq];
        }
        tag = new Tag(body.Trim(), closing, hasValue, value);
        return true;
    }

    /// <summary>Whether <paramref name="name"/> lower-cased (invariant, as tag names are read) is <paramref name="lower"/>.</summary>
    static bool Is(ReadOnlySpan<char> name, string lower)
    {
        if (name.Length != lower.Length) return false;
        for (int i = 0; i < name.Length; i++)
            if (char.ToLowerInvariant(name[i]) != lower[i]) return false;
        return true;
    }

    static bool Apply(in Tag tag, Stack<Color> colors, Stack<float> sizes, ref int bold)
    {
        if (Is(tag.Name, "b"))
        {
            if (tag.Closing)
            {
                if (bold == 0) return false;
                bold--;
                return true;
            }
            if (tag.HasValue) return false;
            bold++;
            return true;
        }
        if (Is(tag.Name, "color"))
        {
            if (tag.Closing) return colors.TryPop(out _);
            if (tag.Value.Length == 0 || tag.Value[0] != '#' || !Color.TryParseHex(tag.Value, out var c)) return false;
            colors.Push(c);
            return true;
        }
        if (Is(tag.Name, "size"))
        {
            if (tag.Closing) return sizes.TryPop(out _);
            if (!tag.HasValue || !float.TryParse(tag.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !(n > 0) || n > 1000) return false;
            sizes.Push(n);
            return true;
        }
        return false;
    }
}
