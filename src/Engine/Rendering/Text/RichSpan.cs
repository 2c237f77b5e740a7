namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// A stretch of visible text with one style. Null colour or size means the label's own;
/// <see cref="Bold"/> adds to the label's bold.
/// </summary>
public readonly record struct RichSpan(int Start, int Length, Color? Color, float? Size, bool Bold)
{
    public int End => Start + Length;
}
