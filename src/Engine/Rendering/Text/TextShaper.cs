/*
 * Turns rich text into runs of positioned glyphs and a list of clusters in text order. Shape maps
 * each character to its style span, then passes each stretch between newlines to ShapeParagraph,
 * which classifies the characters, resolves levels and scripts, and grows a run until the face,
 * fake bold, level or span changes. Finish closes a run: ShapeRun fills its glyph arrays and
 * AddClusters ties those glyphs back to characters. Scratch arrays belong to the thread, while the
 * single HarfBuzz buffer is shared by all threads and guarded by a lock.
 */
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Splits visible text into paragraphs (at '\n'), gives each character a script, a bidi level and a font
/// from the chain, cuts runs where any of them or the style changes, and shapes every run with HarfBuzz.
/// The whole text is handed to HarfBuzz as context, so Arabic joins across a colour change.
/// </summary>
public static class TextShaper
{
    static readonly Buffer SharedBuffer = new();
    /// <summary>
    /// Held for the whole of ShapeRun's work with SharedBuffer, from clearing it to copying the
    /// results out.
    /// </summary>
    static readonly object Gate = new();

    // scratch reused by every shaping on a thread, so a changing label leaves no garbage but its result
    [ThreadStatic] static int[]? t_spanOf;
    [ThreadStatic] static BidiClass[]? t_classes;
    [ThreadStatic] static TextScript[]? t_scripts;
    [ThreadStatic] static byte[]? t_levels;
    [ThreadStatic] static List<(int glyphStart, int glyphCount, int charStart, float advance)>? t_groups;

    /// <summary>
    /// The array can be longer than asked for and still hold values from an earlier text, so
    /// callers clear it or overwrite the part they use, and slice it where the length matters.
    /// </summary>
    static T[] Scratch<T>(ref T[]? buffer, int length)
    {
        if (buffer == null || buffer.Length < length) buffer = new T[Math.Max(length, 32)];
        return buffer;
    }

    public static ShapedText Shape(RichText rich, bool bold) => Shape(rich, bold, new ShapedText());

    /// <summary>Shapes <paramref name="rich"/> into <paramref name="into"/>, reusing its runs, their arrays and its lists.</summary>
    public static ShapedText Shape(RichText rich, bool bold, ShapedText into)
    {
        into.Begin(rich, bold);
        var text = rich.Chars;
        var runs = into.Runs;
        var clusters = into.Clusters;
        var paragraphs = into.Paragraphs;
        LineBreakRules.Fill(text, into.BreakBefore);

        var spanOf = Scratch(ref t_spanOf, text.Length);
        // Zero is also the answer for characters no span covers: they fall to span 0. Where spans
        // overlap, the later one wins.
        Array.Clear(spanOf, 0, text.Length);
        for (int s = 0; s < rich.Spans.Count; s++)
        {
            var span = rich.Spans[s];
            for (int i = span.Start; i < span.End && i < text.Length; i++) spanOf[i] = s;
        }

        // The newline belongs to neither side: "ab\ncd" gives [0, 2) and [3, 5). A trailing
        // newline adds an empty paragraph, and empty text still gives one.
        int start = 0;
        while (true)
        {
            int found = text[start..].IndexOf('\n');
            int newline = found < 0 ? -1 : start + found;
            int end = newline < 0 ? text.Length : newline;
            ShapeParagraph(into, rich, bold, spanOf, start, end, paragraphs.Count, runs, clusters, paragraphs);
            if (newline < 0) break;
            start = newline + 1;
        }
        return into;
    }

    static void ShapeParagraph(ShapedText into, RichText rich, bool bold, int[] spanOf, int start, int end, int index,
        List<ShapedRun> runs, List<Cluster> clusters, List<ShapedText.Paragraph> paragraphs)
    {
        var text = rich.Chars;
        int n = end - start;
        var classes = Scratch(ref t_classes, n).AsSpan(0, n);
        var scripts = Scratch(ref t_scripts, n).AsSpan(0, n);
        // Levels and scripts depend on neighbouring characters, so the whole paragraph is
        // classified before any run is cut.
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            // The second half of a surrogate pair copies the first, so a pair cannot be split
            // between levels or scripts.
            if (i > 0 && char.IsLowSurrogate(text[at])) { classes[i] = classes[i - 1]; scripts[i] = scripts[i - 1]; continue; }
            int cp = Utf16.CodePointAt(text, at);
            classes[i] = CharClass.BidiOf(cp);
            scripts[i] = CharClass.ScriptOf(cp);
        }
        int level = SimpleBidi.ParagraphLevel(classes);
        var levels = Scratch(ref t_levels, n).AsSpan(0, n);
        SimpleBidi.ResolveLevels(classes, level, levels);
        InheritScripts(scripts);

        int firstCluster = clusters.Count;
        ShapedRun? run = null;
        FontFace? previousFace = null;
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            // The run exists here because the first character of a paragraph always opens one.
            if (i > 0 && char.IsLowSurrogate(text[at])) { run!.Length++; continue; }
            int cp = Utf16.CodePointAt(text, at);
            var span = rich.Spans.Count > 0 ? rich.Spans[spanOf[at]] : default;
            bool wantBold = bold || span.Bold;
            FontFace? face = null;
            bool fakeBold = false;
            if (!IsControl(cp))
            {
                // A combining mark stays with the face of the character before it when that face
                // has the glyph, so the two are shaped together and the mark can attach to its
                // base.
                if (CharClass.IsMark(cp) && previousFace != null && previousFace.HasGlyph(cp)) { face = previousFace; fakeBold = run!.FakeBold; }
                else face = FontChain.Resolve(cp, scripts[i], wantBold, out fakeBold);
            }
            previousFace = face;

            // Spans are compared by index, so two neighbouring spans of equal style still cut the
            // run. The face must be non-null, which gives each control character a run of its own.
            bool same = run != null && run.Face == face && run.FakeBold == fakeBold && run.Level == levels[i]
                        && spanOf[run.Start] == spanOf[at] && face != null;
            if (same) { run!.Length++; continue; }
            if (run != null) Finish(rich.Chars, run, runs, clusters);
            run = into.NewRun();
            run.Reset(at, index, levels[i], face, fakeBold, span.Size, span.Color, scripts[i]);
        }
        // The last run has no successor to close it. An empty paragraph has no run at all and is
        // recorded with zero clusters.
        if (run != null) Finish(rich.Chars, run, runs, clusters);
        paragraphs.Add(new ShapedText.Paragraph(firstCluster, clusters.Count - firstCluster, level, start));
    }

    static bool IsControl(int cp) => cp < 0x20 || cp is >= 0x7F and < 0xA0;

    /// <summary>Common and inherited characters take the script before them (or the first one after, at the start).</summary>
    static void InheritScripts(Span<TextScript> scripts)
    {
        // The forward pass leaves neutral entries only at the start, and the backward pass fills
        // those from the first real script: Common, Thai, Common, Arabic becomes Thai, Thai, Thai,
        // Arabic.
        TextScript? last = null;
        for (int i = 0; i < scripts.Length; i++)
        {
            if (scripts[i] is TextScript.Common or TextScript.Inherited)
            {
                if (last is { } l) scripts[i] = l;
            }
            else last = scripts[i];
        }
        // Used when the paragraph has no real script, for example digits alone.
        var fill = TextScript.Latin;
        for (int i = scripts.Length - 1; i >= 0; i--)
        {
            if (scripts[i] is TextScript.Common or TextScript.Inherited) scripts[i] = fill;
            else fill = scripts[i];
        }
    }

    static void Finish(ReadOnlySpan<char> text, ShapedRun run, List<ShapedRun> runs, List<Cluster> clusters)
    {
        // Taken before the run is added, so it is the index its clusters refer to.
        int runIndex = runs.Count;
        runs.Add(run);
        if (run.Face == null)
        {
            // Without a face there is nothing to shape, but the characters still need clusters:
            // one per code point, with no glyphs and no advance.
            for (int i = run.Start; i < run.End; i++)
            {
                if (char.IsLowSurrogate(text[i]) && i > run.Start) continue;
                int end = i + 1 < run.End && char.IsLowSurrogate(text[i + 1]) ? i + 2 : i + 1;
                clusters.Add(new Cluster(runIndex, i, end, 0, 0, 0f));
            }
            return;
        }
        ShapeRun(text, run);
        AddClusters(run, runIndex, clusters);
    }

    static void ShapeRun(ReadOnlySpan<char> text, ShapedRun run)
    {
        var face = run.Face!;
        lock (Gate)
        {
            var buffer = SharedBuffer;
            buffer.ClearContents();
            // Passing the full text with an offset makes the cluster values indexes into the whole
            // text, not into the run.
            buffer.AddUtf16(text, run.Start, run.Length);
            buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            // Fills in only what is still unset, so the direction has to be assigned first to keep
            // the bidi result.
            buffer.GuessSegmentProperties();
            face.Shaper.Shape(buffer);
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            int count = infos.Length;
            // Scales font units to fractions of an em, so the run does not depend on a font size:
            // 1024 units in a 2048-unit face become 0.5.
            float em = 1f / face.UnitsPerEm;
            run.EnsureGlyphs(count);
            for (int g = 0; g < count; g++)
            {
                // After shaping, Codepoint holds a glyph index, no longer a character.
                run.Glyphs[g] = (ushort)infos[g].Codepoint;
                run.Cluster[g] = (int)infos[g].Cluster;
                run.Advance[g] = positions[g].XAdvance * em;
                run.OffsetX[g] = positions[g].XOffset * em;
                run.OffsetY[g] = positions[g].YOffset * em;
            }
        }
    }

    /// <summary>Groups glyphs of one cluster value and lists the groups in logical order.</summary>
    static void AddClusters(ShapedRun run, int runIndex, List<Cluster> clusters)
    {
        int count = run.GlyphCount;
        var groups = t_groups ??= new();
        groups.Clear();
        for (int g = 0; g < count;)
        {
            int c = run.Cluster[g];
            int k = g;
            float adv = 0;
            while (k < count && run.Cluster[k] == c) adv += run.Advance[k++];
            groups.Add((g, k - g, c, adv));
            g = k;
        }
        // HarfBuzz returns right-to-left glyphs in visual order, with cluster values falling, such
        // as 2, 1, 0. Only the list of groups is turned round; each still points at its glyphs in
        // visual order.
        if (run.RightToLeft) groups.Reverse();
        for (int i = 0; i < groups.Count; i++)
        {
            var (gs, gc, cs, adv) = groups[i];
            // Each cluster reaches to the start of the next, and the ends are pinned to the run,
            // so no character is left out: values 5, 7, 8 in a run [5, 9) give [5, 7), [7, 8) and
            // [8, 9), the first being a ligature, for example.
            int charStart = i == 0 ? run.Start : cs;
            int charEnd = i + 1 < groups.Count ? groups[i + 1].charStart : run.End;
            if (charEnd <= charStart) charEnd = charStart; // never negative, even on odd cluster output
            clusters.Add(new Cluster(runIndex, charStart, charEnd, gs, gc, adv));
        }
    }
}
