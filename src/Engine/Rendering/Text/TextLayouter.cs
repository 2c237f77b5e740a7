/*
 * Layout settles the point size, has BreakLines turn the shaped clusters into Line records (index
 * ranges into the shaped clusters), then has Build choose the lines to keep, cut them, align them
 * and place glyphs and character boxes. The best-fit search and the two preferred-size methods
 * measure through the same BreakLines, so measuring and placing agree on where lines end. Widths
 * are held in ems and scaled by run size, so trying another size needs no new shaping. The scratch
 * lists are per thread and overwritten by the next call, so a broken line list must be used up
 * before lines are broken again.
 */
using MergeGame.Engine.Core;
using SkiaSharp;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Breaks shaped text into lines (greedy, at <see cref="LineBreakRules"/> opportunities, a word longer than the
/// line broken anywhere), picks the best-fit size (the largest at which every word stays whole, or, when even the
/// smallest cannot keep one whole, the largest that fits at all), drops what does not fit, reorders each line's runs for
/// bidi and aligns the lines in the rect.
/// </summary>
public static class TextLayouter
{
    /// <summary>
    /// Rounding tolerance for wrapping and cutting, so that a word whose advances sum to a hair
    /// over the width is not pushed to the next line. The checks on a whole line or block allow a
    /// looser 0.5.
    /// </summary>
    const float Slack = 0.01f;

    // scratch reused by every layout on a thread (a layout calls nothing that lays text out again)
    [ThreadStatic] static List<Line>? t_lines;
    /// <summary>
    /// One cluster list per kept line, indexed by line number. It grows to the largest line count
    /// seen on the thread, so entries past the current count hold stale clusters and a list must be
    /// cleared before it is filled.
    /// </summary>
    [ThreadStatic] static List<List<Cluster>>? t_lineClusters;
    [ThreadStatic] static List<Segment>? t_segments;

    /// <summary>
    /// Hands out the thread's single line list, emptied. Two results of BreakLines cannot be held
    /// at once on a thread, because the second call clears the first.
    /// </summary>
    static List<Line> ScratchLines()
    {
        var lines = t_lines ??= new();
        lines.Clear();
        return lines;
    }

    /// <summary>
    /// Start, End and VisibleEnd index the shaped clusters, with both ends exclusive. VisibleEnd
    /// leaves out trailing spaces and Width stops there too, while Size is the largest run size
    /// over the whole range.
    /// </summary>
    struct Line
    {
        public int Start, End, VisibleEnd, Paragraph;
        public float Width, Size;
    }

    public static TextLayout Layout(ShapedText shaped, in TextSettings settings, float width, float height) =>
        Layout(shaped, settings, width, height, new TextLayout());

    /// <summary>Lays out into <paramref name="into"/>, reusing its lists and its glyph runs' arrays.</summary>
    public static TextLayout Layout(ShapedText shaped, in TextSettings settings, float width, float height, TextLayout into)
    {
        float size = settings.BestFit ? BestFitSize(shaped, settings, width, height) : settings.FontSize;
        // Broken again even after a best-fit search, since the scratch list then holds the lines
        // of the last size tried, which need not be the size chosen.
        var lines = BreakLines(shaped, settings, size, settings.Wrap, width);
        Build(shaped, settings, size, width, height, lines, into);
        return into;
    }

    /// <summary>Width of the widest line when nothing wraps, at the label's own size.</summary>
    public static float PreferredWidth(ShapedText shaped, in TextSettings settings)
    {
        float max = 0;
        // With wrap off the width of 0 is not read, and each paragraph gives one line. Trailing
        // spaces are not counted.
        foreach (var l in BreakLines(shaped, settings, settings.FontSize, false, 0)) max = MathF.Max(max, l.Width);
        return max;
    }

    /// <summary>Height of all lines wrapped (when wrap is on) at <paramref name="width"/>, at the label's own size.</summary>
    public static float PreferredHeight(ShapedText shaped, in TextSettings settings, float width) =>
        BlockHeight(BreakLines(shaped, settings, settings.FontSize, settings.Wrap, width), settings.LineSpacing, int.MaxValue);

    /// <summary>
    /// Binary search over whole point sizes, which relies on a text that fits at one size also
    /// fitting at the smaller ones.
    /// </summary>
    static float BestFitSize(ShapedText shaped, in TextSettings settings, float width, float height)
    {
        // The minimum rounds up and the maximum down, so the candidates stay inside the range; a
        // maximum below the minimum collapses to the minimum. For 10.5 to 14.8 the candidates are
        // 11 to 14.
        int lo = (int)MathF.Ceiling(MathF.Max(1, settings.MinSize));
        int hi = Math.Max(lo, (int)MathF.Floor(settings.MaxSize));
        // a smaller size with whole words reads better than a larger one with a word cut in two
        bool wholeWords = settings.Wrap && Fits(shaped, settings, lo, width, height, true);
        if (Fits(shaped, settings, hi, width, height, wholeWords)) return hi;
        // Nothing in the range fits, so the smallest size is used and Build deals with the excess
        // according to the overflow setting.
        if (!Fits(shaped, settings, lo, width, height, wholeWords)) return lo;
        // From here lo fits and hi does not, and each step keeps that true until they are
        // neighbours. With lo 10, hi 14 and 12 the largest that fits: 12 fits, so lo is 12; 13
        // does not, so hi is 13; the result is 12.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (Fits(shaped, settings, mid, width, height, wholeWords)) lo = mid; else hi = mid;
        }
        return lo;
    }

    static bool Fits(ShapedText shaped, in TextSettings settings, float size, float width, float height, bool wholeWords)
    {
        var lines = BreakLines(shaped, settings, size, settings.Wrap, width, out bool brokeWord);
        if (wholeWords && brokeWord) return false;
        // Wrapping does not rule out a line that is too wide: a single cluster wider than the rect
        // still gets a line, and unwrapped lines can have any width.
        foreach (var l in lines) if (l.Width > width + 0.5f) return false;
        return BlockHeight(lines, settings.LineSpacing, int.MaxValue) <= height + 0.5f;
    }

    static float LineHeight(float size) => (FontChain.Ascent + FontChain.Descent) * size;

    static float BlockHeight(List<Line> lines, float spacing, int count)
    {
        count = Math.Min(count, lines.Count);
        float h = 0;
        for (int i = 0; i < count; i++) h += LineHeight(lines[i].Size) * (i < count - 1 ? spacing : 1f);
        return h;
    }

    /// <summary>
    /// Looks the run up in the shaped text, so it must not be given an ellipsis cluster, whose run
    /// exists only in the copied list made by CutLine.
    /// </summary>
    static float ClusterWidth(ShapedText shaped, in Cluster c, float size, float labelSize) =>
        c.AdvanceEm * shaped.Runs[c.Run].SizeAt(size, labelSize);

    static bool IsSpace(ShapedText shaped, in Cluster c) =>
        c.CharEnd > c.CharStart && LineBreakRules.IsSpace(shaped.Chars[c.CharStart]);

    static List<Line> BreakLines(ShapedText shaped, in TextSettings settings, float size, bool wrap, float width) =>
        BreakLines(shaped, settings, size, wrap, width, out _);

    /// <param name="brokeWord">set when a word (a unit between two break opportunities) was wider than the line and cut.</param>
    static List<Line> BreakLines(ShapedText shaped, in TextSettings settings, float size, bool wrap, float width, out bool brokeWord)
    {
        brokeWord = false;
        var lines = ScratchLines();
        var clusters = shaped.Clusters;
        // SizeAt divides by the label size, so a size of zero or less is replaced by 1.
        float labelSize = settings.FontSize <= 0 ? 1 : settings.FontSize;
        for (int pi = 0; pi < shaped.Paragraphs.Count; pi++)
        {
            var p = shaped.Paragraphs[pi];
            int end = p.FirstCluster + p.ClusterCount;
            int lineStart = p.FirstCluster, lastBreak = -1;
            float w = 0;
            for (int c = p.FirstCluster; c < end; c++)
            {
                var cl = clusters[c];
                float cw = ClusterWidth(shaped, cl, size, labelSize);
                // A break at the line's own first cluster is ignored, as using it would make an
                // empty line.
                if (c > lineStart && shaped.BreakBefore[cl.CharStart]) lastBreak = c;
                // Spaces do not cause a wrap; they hang past the edge and MakeLine leaves them out
                // of the width. Requiring c to be past lineStart keeps at least one cluster on a
                // line, which also ends the loop when one cluster is wider than the rect. It loops
                // because the part carried over may still be too wide with this cluster.
                while (wrap && c > lineStart && w + cw > width + Slack && !IsSpace(shaped, cl))
                {
                    int breakAt = lastBreak > lineStart ? lastBreak : c;
                    // Breaking right before this cluster is an ordinary wrap when a line may start
                    // here, and a cut word otherwise.
                    if (breakAt == c && !shaped.BreakBefore[cl.CharStart]) brokeWord = true;
                    lines.Add(MakeLine(shaped, lineStart, breakAt, pi, size, labelSize));
                    lineStart = breakAt;
                    lastBreak = -1;
                    w = 0;
                    // The clusters after the break move to the new line and are measured again.
                    // With clusters 10 wide and a width of 50, "one three" overflows at "h": the
                    // first line ends after the space, and the new one starts with "t" at 10.
                    for (int k = breakAt; k < c; k++) w += ClusterWidth(shaped, clusters[k], size, labelSize);
                }
                w += cw;
            }
            // Runs for an empty paragraph too, so a blank line keeps its height.
            lines.Add(MakeLine(shaped, lineStart, end, pi, size, labelSize));
        }
        return lines;
    }

    static Line MakeLine(ShapedText shaped, int start, int end, int paragraph, float size, float labelSize)
    {
        var clusters = shaped.Clusters;
        int visibleEnd = end;
        while (visibleEnd > start && IsSpace(shaped, clusters[visibleEnd - 1])) visibleEnd--;
        // Trailing spaces count towards the line's size but not its width. With no clusters the
        // size passed in stands, which gives blank lines a height.
        float w = 0, maxSize = 0;
        for (int k = start; k < end; k++)
        {
            var run = shaped.Runs[clusters[k].Run];
            maxSize = MathF.Max(maxSize, run.SizeAt(size, labelSize));
            if (k < visibleEnd) w += clusters[k].AdvanceEm * run.SizeAt(size, labelSize);
        }
        return new Line { Start = start, End = end, VisibleEnd = visibleEnd, Width = w, Size = maxSize > 0 ? maxSize : size, Paragraph = paragraph };
    }

    // ---- placing ----

    static void Build(ShapedText shaped, in TextSettings settings, float size, float width, float height, List<Line> lines, TextLayout into)
    {
        into.Begin();
        float labelSize = settings.FontSize <= 0 ? 1 : settings.FontSize;
        bool cut = settings.Overflow != TextOverflow.Overflow;
        int keep = lines.Count;
        if (cut)
        {
            for (int i = 1; i < lines.Count; i++)
            {
                if (BlockHeight(lines, settings.LineSpacing, i + 1) > height + 0.5f) { keep = i; break; }
            }
        }

        bool droppedLines = keep < lines.Count, truncated = droppedLines;
        var runs = shaped.Runs;
        var lineClusters = t_lineClusters ??= new();
        while (lineClusters.Count < keep) lineClusters.Add(new List<Cluster>());
        for (int i = 0; i < keep; i++)
        {
            var line = lines[i];
            var list = lineClusters[i];
            list.Clear();
            for (int k = line.Start; k < line.VisibleEnd; k++) list.Add(shaped.Clusters[k]);
            bool wantEllipsis = settings.Overflow == TextOverflow.Ellipsis && droppedLines && i == keep - 1;
            if (cut && line.Width > width + 0.5f)
            {
                truncated = true;
                wantEllipsis |= settings.Overflow == TextOverflow.Ellipsis;
            }
            // A line that fits is cut as well when it needs an ellipsis, to make room for it.
            if (wantEllipsis || (cut && line.Width > width + 0.5f))
                CutLine(shaped, ref runs, list, line, wantEllipsis, size, labelSize, width);
        }

        var placedLines = into.LineList;
        var characters = into.CharacterList;
        float blockHeight = BlockHeight(lines, settings.LineSpacing, keep);
        // Relies on TextAlignment listing its values row by row, three to a row: MiddleRight is 5,
        // giving column 2 and row 1.
        int column = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
        float top = row switch { 0 => 0, 1 => (height - blockHeight) / 2f, _ => height - blockHeight };

        for (int i = 0; i < keep; i++)
        {
            var list = lineClusters[i];
            float lineSize = lines[i].Size;
            float lineHeight = LineHeight(lineSize);
            float baseline = top + FontChain.Ascent * lineSize;
            float lineWidth = 0;
            // Measured again because CutLine may have changed the clusters, and through the local
            // runs because an ellipsis run is not among the shaped text's own.
            foreach (var c in list) lineWidth += c.AdvanceEm * runs[c.Run].SizeAt(size, labelSize);
            float x = column switch { 0 => 0, 1 => (width - lineWidth) / 2f, _ => width - lineWidth };
            placedLines.Add(new TextLine(x, top, lineWidth, lineHeight, baseline, lines[i].Paragraph));
            PlaceLine(shaped, runs, list, size, labelSize, x, top, lineHeight, baseline, i, characters, into);
            if (list.Count == lines[i].VisibleEnd - lines[i].Start)
                AddTrailingSpaces(shaped, lines[i], size, labelSize, x, lineWidth, top, lineHeight, i, characters);
            top += lineHeight * settings.LineSpacing;
        }
        // Boxes were added in visual order, which differs from text order in right-to-left runs.
        characters.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        into.End(shaped, size, width, height, truncated);
    }

    /// <summary>Drops clusters from the end of a line until it (and the ellipsis, when wanted) fits the width.</summary>
    static void CutLine(ShapedText shaped, ref List<ShapedRun> runs, List<Cluster> list, in Line line, bool wantEllipsis,
        float size, float labelSize, float width)
    {
        ShapedRun? ellipsis = wantEllipsis ? EllipsisRun(shaped, list, line) : null;
        float reserve = ellipsis == null ? 0 : ellipsis.Advance[0] * ellipsis.SizeAt(size, labelSize);
        float w = 0;
        foreach (var c in list) w += ClusterWidth(shaped, c, size, labelSize);
        // Spaces left at the end go even when they fit, so the ellipsis sits right against the
        // last word. With clusters 10 wide, a width of 50 and an ellipsis of 8, five clusters need
        // 58 and four need 48, so one is dropped.
        while (list.Count > 0 && (w + reserve > width + Slack || IsSpace(shaped, list[^1])))
        {
            w -= ClusterWidth(shaped, list[^1], size, labelSize);
            list.RemoveAt(list.Count - 1);
        }
        if (ellipsis == null) return;
        // The shaped text can be laid out again, so its run list must not gain the ellipsis. The
        // first ellipsis makes a copy, and later lines add to that same copy.
        if (ReferenceEquals(runs, shaped.Runs)) runs = new List<ShapedRun>(shaped.Runs);
        int at = list.Count > 0 ? list[^1].CharEnd : shaped.Clusters[line.Start].CharStart;
        runs.Add(ellipsis);
        // The character range is empty, so AddCharacters makes no box for the ellipsis.
        list.Add(new Cluster(runs.Count - 1, at, at, 0, 1, ellipsis.Advance[0]));
    }

    /// <summary>"…" in the style of the text it follows, as a one-glyph run in the paragraph's direction.</summary>
    static ShapedRun? EllipsisRun(ShapedText shaped, List<Cluster> list, in Line line)
    {
        // CutLine calls this before dropping anything, so the style is that of the line's last
        // visible cluster. A line with none takes the cluster at its start, clamped because an
        // empty last paragraph starts past the end of the list.
        var last = list.Count > 0 ? shaped.Runs[list[^1].Run] : shaped.Runs.Count > 0 ? shaped.Runs[shaped.Clusters[Math.Min(line.Start, shaped.Clusters.Count - 1)].Run] : null;
        var script = last?.Script ?? TextScript.Latin;
        bool bold = shaped.Bold || (last is { Face.IsBold: true } || last?.FakeBold == true);
        var face = FontChain.Resolve(0x2026, script, bold, out bool fakeBold);
        // Without a glyph for it there is no ellipsis, and CutLine just shortens the line.
        if (face == null || !face.TryGetGlyph(0x2026, out ushort glyph, out float advance)) return null;
        return new ShapedRun
        {
            Start = 0, Length = 0, Paragraph = line.Paragraph, Face = face, FakeBold = fakeBold,
            Level = (byte)shaped.Paragraphs[line.Paragraph].Level, Size = last?.Size, Color = last?.Color, Script = script,
            Glyphs = [glyph], Advance = [advance], OffsetX = [0f], OffsetY = [0f], Cluster = [-1], GlyphCount = 1,
        };
    }

    /// <summary>
    /// Neighbouring clusters of one run on one line; First indexes that line's cluster list, not
    /// the shaped clusters.
    /// </summary>
    readonly record struct Segment(int Run, int First, int Count, int Level);

    static void PlaceLine(ShapedText shaped, List<ShapedRun> runs, List<Cluster> list, float size, float labelSize,
        float x, float top, float lineHeight, float baseline, int lineIndex, List<CharacterRect> characters, TextLayout into)
    {
        var segments = t_segments ??= new();
        segments.Clear();
        for (int k = 0; k < list.Count;)
        {
            int run = list[k].Run, first = k;
            while (k < list.Count && list[k].Run == run) k++;
            segments.Add(new Segment(run, first, k - first, runs[run].Level));
        }
        // Segments go from logical to visual order. Levels 0, 1, 2 come out as 0, 2, 1.
        SimpleBidi.Reorder(segments, static s => s.Level);

        foreach (var seg in segments)
        {
            var run = runs[seg.Run];
            float runSize = run.SizeAt(size, labelSize);
            int glyphCount = 0;
            for (int k = 0; k < seg.Count; k++) glyphCount += list[seg.First + k].GlyphCount;
            GlyphRun? placed = null;
            // A run without a face draws nothing, but the loop below still advances the pen and
            // adds its boxes.
            if (glyphCount > 0 && run.Face != null)
            {
                placed = into.AddRun();
                placed.Set(run.Face, run.FakeBold, runSize, run.Color, glyphCount);
            }
            var glyphs = placed != null ? placed.GlyphBuffer : default;
            var positions = placed != null ? placed.PositionBuffer : default;
            int gi = 0;
            for (int v = 0; v < seg.Count; v++)
            {
                // Clusters are listed in logical order while the pen moves left to right, so a
                // right-to-left run is walked from its last cluster. The glyphs inside a cluster
                // are already in visual order.
                var c = list[seg.First + (run.RightToLeft ? seg.Count - 1 - v : v)];
                float clusterX = x;
                for (int g = c.GlyphStart; g < c.GlyphStart + c.GlyphCount; g++)
                {
                    if (placed != null)
                    {
                        glyphs[gi] = run.Glyphs[g];
                        // The vertical offset is subtracted because layout space has y pointing
                        // down. Offsets shift the glyph without moving the pen.
                        positions[gi] = new SKPoint(x + run.OffsetX[g] * runSize, baseline - run.OffsetY[g] * runSize);
                    }
                    gi++;
                    x += run.Advance[g] * runSize;
                }
                AddCharacters(shaped, c, clusterX, x, top, lineHeight, run.RightToLeft, lineIndex, characters);
            }
        }
    }

    /// <summary>
    /// Spaces at the end of a line take no room in alignment but still get boxes, past the line's end in its
    /// paragraph's direction, so a caret after a typed space moves.
    /// </summary>
    static void AddTrailingSpaces(ShapedText shaped, in Line line, float size, float labelSize, float x, float lineWidth,
        float top, float height, int lineIndex, List<CharacterRect> characters)
    {
        bool rtl = (shaped.Paragraphs[line.Paragraph].Level & 1) == 1;
        float pen = rtl ? x : x + lineWidth;
        for (int k = line.VisibleEnd; k < line.End; k++)
        {
            var c = shaped.Clusters[k];
            float w = ClusterWidth(shaped, c, size, labelSize);
            // The pen marks a box's left edge, so going right to left it moves before the box is
            // added. For a line starting at 40, two spaces 5 wide get 35 to 40, then 30 to 35.
            if (rtl) pen -= w;
            AddCharacters(shaped, c, pen, pen + w, top, height, rtl, lineIndex, characters);
            if (!rtl) pen += w;
        }
    }

    /// <summary>Splits a cluster's box evenly between its characters, in reading order.</summary>
    static void AddCharacters(ShapedText shaped, in Cluster c, float x0, float x1, float top, float height, bool rtl,
        int line, List<CharacterRect> characters)
    {
        int count = c.CharEnd - c.CharStart;
        if (count <= 0) return;
        float w = (x1 - x0) / count;
        for (int k = 0; k < count; k++)
        {
            // Boxes are made left to right, so right-to-left text counts down from its last
            // character. Characters 4 and 5 sharing 10 to 30 get 10 to 20 and 20 to 30, swapped
            // when right to left.
            int index = rtl ? c.CharEnd - 1 - k : c.CharStart + k;
            characters.Add(new CharacterRect(index, shaped.Rich.SourceIndexOf(index), new RectF(x0 + k * w, top, w, height), line));
        }
    }
}
