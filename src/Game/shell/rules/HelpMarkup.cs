/*
 * Turns help markup into a list of HelpData2 rows in source order, one line at a time, with the
 * first matching test deciding: empty, comment, tag, then text reference. Lines matching none add
 * no row. RowLefts is separate arithmetic that places images side by side around x = 0.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace MergeGame.Shell;

/// <summary>The help page's line markup: "&lt;img=a,b&gt;", "&lt;linefeed=20&gt;", "$KEY,size", empty lines, "--" comments.</summary>
public static partial class HelpMarkup
{
    /// <summary>
    /// The value is greedy and runs to the last '&gt;' on the line, so a line yields at most one
    /// tag.
    /// </summary>
    [GeneratedRegex("<(img|color|linefeed)=(.+)>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\$[\w,]+")]
    private static partial Regex TextRef();

    [GeneratedRegex(",[0-9]+")]
    private static partial Regex SizeSuffix();

    [GeneratedRegex(@"[^A-Za-z0-9_]+")]
    private static partial Regex NotKey();

    /// <summary>
    /// Drops all but ASCII letters, digits and underscores: "$help_1,24" gives "help_124", so the
    /// size suffix must go first.
    /// </summary>
    public static string CleanKey(string line) => NotKey().Replace(line, "");

    public static List<HelpData2> Parse(string? markup)
    {
        var list = new List<HelpData2>();
        foreach (var raw in (markup ?? "").Split('\n'))
        {
            // Trimming also removes the '\r' of Windows line ends.
            string line = raw.Trim();
            if (line.Length == 0)
            {
                list.Add(new HelpData2 { id = HelpData2.Gap, linefeed = HelpData2.EmptyLineGap });
                continue;
            }
            if (line.StartsWith("--", StringComparison.Ordinal)) continue;
            var tag = Tag().Match(line);
            if (tag.Success)
            {
                string value = tag.Groups[2].Value;
                switch (tag.Groups[1].Value)
                {
                    case "img": list.Add(new HelpData2 { id = HelpData2.Image, name = value.Trim() }); break;
                    case "linefeed": list.Add(new HelpData2 { id = HelpData2.Gap, linefeed = Number(value) }); break;
                }
                // A color tag gets here without a row, and text beside a tag is dropped.
                continue;
            }
            var text = TextRef().Match(line);
            if (!text.Success) continue;
            string[] parts = text.Value.Split(',');
            int size = parts.Length > 1 ? Number(parts[1]) : HelpData2.DefaultSize;
            // The name keeps the whole line, '$' included, less each comma-and-digits run:
            // "$help_1,24" gives "$help_1" at size 24.
            list.Add(new HelpData2 { id = HelpData2.Text, name = SizeSuffix().Replace(line, ""), size = size });
        }
        return list;
    }

    /// <summary>An unreadable number counts as 0.</summary>
    static int Number(string text) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Left edges of a centred row of images <paramref name="gap"/> apart.</summary>
    public static float[] RowLefts(IReadOnlyList<float> widths, float gap = 3f)
    {
        float total = 0;
        foreach (var w in widths) total += w;
        // Widths 10 and 20 with gap 3 span 33, so the lefts are -16.5 and -3.5.
        float x = -(total + gap * (widths.Count - 1)) / 2f;
        var lefts = new float[widths.Count];
        for (int i = 0; i < widths.Count; i++)
        {
            lefts[i] = x;
            x += widths[i] + gap;
        }
        return lefts;
    }
}
