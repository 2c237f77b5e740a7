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
    public ushort[] Glyphs = [];
    public float[] Advance = [], OffsetX = [], OffsetY = [];
    public int[] Cluster = [];

    public bool RightToLeft => (Level & 1) == 1;
    public int End => Start + Length;

    /// <summary>Point size of this run when the label's size is <paramref name="baseSize"/> (best fit scales rich sizes too).</summary>
    public float SizeAt(float baseSize, float labelSize) => Size is float s ? s * baseSize / labelSize : baseSize;
}
