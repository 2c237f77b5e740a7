using System.Globalization;
using System.Text;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Reads the markup labels understand: &lt;color=#RRGGBB&gt; or #RRGGBBAA, &lt;size=N&gt; and &lt;b&gt;, nested,
/// each closed by its own end tag. Anything else that looks like a tag (unknown names, bad values,
/// an end tag with nothing open) is shown as text. Tags left open run to the end.
/// </summary>
public static class RichTextParser
{
    public static RichText Parse(string source)
    {
        if (source.IndexOf('<') < 0) return RichText.Plain(source);

        var text = new StringBuilder(source.Length);
        var indices = new List<int>(source.Length);
        var spans = new List<RichSpan>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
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
            int at = text.Length;
            text.Append(source[i]);
            indices.Add(i);
            if (spans.Count > 0 && spans[^1] is var last && last.Color == color && last.Size == size && last.Bold == b)
                spans[^1] = last with { Length = last.Length + 1 };
            else
                spans.Add(new RichSpan(at, 1, color, size, b));
        }
        return new RichText(text.ToString(), spans, indices.ToArray());
    }

    readonly record struct Tag(string Name, bool Closing, string? Value);

    static bool TryReadTag(string s, int start, out int end, out Tag tag)
    {
        tag = default;
        end = s.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = s.AsSpan(start + 1, end - start - 1);
        if (body.IndexOf('<') >= 0) return false;
        bool closing = body.StartsWith("/");
        if (closing) body = body[1..];
        string? value = null;
        int eq = body.IndexOf('=');
        if (eq >= 0)
        {
            if (closing) return false;
            value = body[(eq + 1)..].Trim().Trim('"').Trim('\'').ToString();
            body = body[..eq];
        }
        tag = new Tag(body.Trim().ToString().ToLowerInvariant(), closing, value);
        return true;
    }

    static bool Apply(Tag tag, Stack<Color> colors, Stack<float> sizes, ref int bold)
    {
        switch (tag.Name)
        {
            case "b" when tag.Closing:
                if (bold == 0) return false;
                bold--;
                return true;
            case "b":
                if (tag.Value != null) return false;
                bold++;
                return true;
            case "color" when tag.Closing:
                return colors.TryPop(out _);
            case "color":
                if (tag.Value is not { Length: > 0 } hex || hex[0] != '#' || !Color.TryParseHex(hex, out var c)) return false;
                colors.Push(c);
                return true;
            case "size" when tag.Closing:
                return sizes.TryPop(out _);
            case "size":
                if (!float.TryParse(tag.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !(n > 0) || n > 1000) return false;
                sizes.Push(n);
                return true;
            default:
                return false;
        }
    }
}
