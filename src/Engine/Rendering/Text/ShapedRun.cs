namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// A stretch of text in one face, style and direction, shaped. Glyphs are in visual order (right to left
/// runs come out of HarfBuzz reversed); advances and offsets are in ems, so any size is a multiplication.
/// </summary>
sealed class ShapedRun
{
    public int Start, Length, Paragraph;
    public byte Level;
    public FontFace? Face;
    public bool FakeBold;
    public float? Size;
    public Color? Color;
    public TextScript Script;
    /// <summary>The glyphs' ids, advances, offsets and clusters: the first <see cref="GlyphCount"/> of each array.</summary>
    public ushort[] Glyphs = [];
    public float[] Advance = [], OffsetX = [], OffsetY = [];
    public int[] Cluster = [];
    public int GlyphCount;

    /// <summary>Room for <paramref name="count"/> glyphs, the arrays kept when they are long enough.</summary>
    public void EnsureGlyphs(int count)
    {
        GlyphCount = count;
        if (Glyphs.Length >= count) return;
        // exact the first time (most labels shape once), with room to grow after
        int size = Glyphs.Length == 0 ? count : Math.Max(count, Glyphs.Length * 2);
        Glyphs = new ushort[size];
        Advance = new float[size];
        OffsetX = new float[size];
        OffsetY = new float[size];
        Cluster = new int[size];
    }

    /// <summary>Back to a run of nothing, its arrays kept.</summary>
    public void Reset(int start, int paragraph, byte level, FontFace? face, bool fakeBold, float? size, Color? color, TextScript script)
    {
        Start = start;
        Length = 1;
        Paragraph = paragraph;
        Level = level;
        Face = face;
        FakeBold = fakeBold;
        Size = size;
        Color = color;
        Script = script;
        GlyphCount = 0;
    }

    public bool RightToLeft => (Level & 1) == 1;
    public int End => Start + Length;

    /// <summary>Point size of this run when the label's size is <paramref name="baseSize"/> (best fit scales rich sizes too).</summary>
    public float SizeAt(float baseSize, float labelSize) => Size is float s ? s * baseSize / labelSize : baseSize;
}
