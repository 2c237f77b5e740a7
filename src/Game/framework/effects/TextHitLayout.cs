using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// A label's laid-out lines and characters as hit tests read them, in the label's local space (reference
/// pixels, y up): each line's first character, top and height; each character's left x and width, by index
/// into <see cref="Label.VisibleText"/>. Characters that were not placed (line feeds) have a width of 0.
/// </summary>
public sealed class TextHitLayout
{
    public required int[] LineStart { get; init; }
    public required float[] LineTop { get; init; }
    public required float[] LineHeight { get; init; }
    public required float[] CursorX { get; init; }
    public required float[] CharWidth { get; init; }
    public required bool[] Placed { get; init; }

    public int LineCount => LineStart.Length;

    /// <summary>One past the last character that was placed.</summary>
    public int CharacterCountVisible => CursorX.Length;

    /// <summary>Pixels of the layout per local unit; labels lay out in local units.</summary>
    public float PixelsPerUnit => 1f;

    public static TextHitLayout From(Label label)
    {
        var layout = label.Layout;
        var rect = label.Node.LocalRect;
        var characters = layout.Characters;
        int count = 0;
        foreach (var c in characters) count = Math.Max(count, c.Index + 1);

        var cursorX = new float[count];
        var width = new float[count];
        var placed = new bool[count];
        int lines = layout.Lines.Count;
        var first = new int[lines];
        var last = new int[lines];
        Array.Fill(first, -1);
        Array.Fill(last, -1);
        foreach (var c in characters)
        {
            cursorX[c.Index] = rect.X + c.Rect.X;
            width[c.Index] = c.Rect.Width;
            placed[c.Index] = true;
            if (c.Line < 0 || c.Line >= lines) continue;
            if (first[c.Line] < 0 || c.Index < first[c.Line]) first[c.Line] = c.Index;
            last[c.Line] = Math.Max(last[c.Line], c.Index);
        }

        var start = new int[lines];
        var top = new float[lines];
        var height = new float[lines];
        int next = 0;
        for (int i = 0; i < lines; i++)
        {
            // an empty line starts at its line feed, just after what came before
            start[i] = first[i] >= 0 ? first[i] : next;
            next = last[i] >= 0 ? last[i] + 1 : start[i] + 1;
            top[i] = rect.YMax - layout.Lines[i].Top;
            height[i] = layout.Lines[i].Height;
        }
        return new TextHitLayout
        {
            LineStart = start, LineTop = top, LineHeight = height,
            CursorX = cursorX, CharWidth = width, Placed = placed,
        };
    }
}
