namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// A simple bidirectional algorithm, not the full UAX #9: the paragraph direction comes from the first
/// strong character; numbers after right-to-left text stay left to right inside it; neutrals between two
/// strong characters of one direction take it, others the paragraph's; marks follow their base.
/// No explicit embeddings, isolates or bracket pairs. Lines are reordered by reversing runs level by level.
/// </summary>
public static class SimpleBidi
{
    /// <summary>0 for a left-to-right paragraph, 1 for right to left.</summary>
    public static int ParagraphLevel(ReadOnlySpan<BidiClass> classes)
    {
        foreach (var c in classes)
        {
            if (c == BidiClass.LeftToRight) return 0;
            if (c == BidiClass.RightToLeft) return 1;
        }
        return 0;
    }

    /// <summary>Fills an embedding level per character: even is left to right, odd right to left.</summary>
    public static void ResolveLevels(ReadOnlySpan<BidiClass> classes, int paragraphLevel, Span<byte> levels)
    {
        int n = classes.Length;
        Span<BidiClass> resolved = n <= 512 ? stackalloc BidiClass[n] : new BidiClass[n];
        var paragraphDir = paragraphLevel == 1 ? BidiClass.RightToLeft : BidiClass.LeftToRight;

        // marks take their base's class; numbers become left to right after left-to-right text
        var lastStrong = paragraphDir;
        for (int i = 0; i < n; i++)
        {
            var c = classes[i];
            if (c == BidiClass.Mark) c = i > 0 ? resolved[i - 1] : BidiClass.Neutral;
            if (c is BidiClass.LeftToRight or BidiClass.RightToLeft) lastStrong = c;
            else if (c == BidiClass.EuropeanNumber && lastStrong == BidiClass.LeftToRight) c = BidiClass.LeftToRight;
            resolved[i] = c;
        }

        // neutrals: the direction on both sides when it agrees (numbers count as right to left), else the paragraph's
        for (int i = 0; i < n;)
        {
            if (resolved[i] != BidiClass.Neutral) { i++; continue; }
            int end = i;
            while (end < n && resolved[end] == BidiClass.Neutral) end++;
            var before = i > 0 ? Direction(resolved[i - 1]) : paragraphDir;
            var after = end < n ? Direction(resolved[end]) : paragraphDir;
            var dir = before == after ? before : paragraphDir;
            for (int k = i; k < end; k++) resolved[k] = dir;
            i = end;
        }

        for (int i = 0; i < n; i++)
        {
            levels[i] = resolved[i] switch
            {
                BidiClass.RightToLeft => 1,
                BidiClass.LeftToRight => (byte)(paragraphLevel == 0 ? 0 : 2),
                _ => 2, // numbers inside or after right-to-left text
            };
        }
    }

    static BidiClass Direction(BidiClass c) => c == BidiClass.LeftToRight ? BidiClass.LeftToRight : BidiClass.RightToLeft;

    /// <summary>
    /// Visual order of items given in logical order with their levels: from the highest level down to the
    /// lowest odd one, every maximal stretch at that level or above is reversed.
    /// </summary>
    public static void Reorder<T>(List<T> items, Func<T, int> levelOf)
    {
        if (items.Count < 2) return;
        int max = 0, min = int.MaxValue;
        foreach (var item in items)
        {
            int l = levelOf(item);
            max = Math.Max(max, l);
            min = Math.Min(min, l);
        }
        for (int level = max; level >= (min | 1); level--)
        {
            for (int i = 0; i < items.Count;)
            {
                if (levelOf(items[i]) < level) { i++; continue; }
                int end = i;
                while (end < items.Count && levelOf(items[end]) >= level) end++;
                items.Reverse(i, end - i);
                i = end;
            }
        }
    }
}
