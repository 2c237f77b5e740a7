namespace MergeGame.Engine.Rendering.Text;

/// <summary>How shaped text is laid out in a rect. Sizes are in reference pixels.</summary>
public readonly record struct TextSettings
{
    public float FontSize { get; init; } = 28f;
    public TextAlignment Alignment { get; init; } = TextAlignment.UpperLeft;
    public bool Wrap { get; init; } = true;
    public TextOverflow Overflow { get; init; } = TextOverflow.Overflow;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Lays out at the largest whole size in [MinSize, MaxSize] that fits the rect (MinSize when none does).</summary>
    public bool BestFit { get; init; }
    public float MinSize { get; init; } = 10f;
    public float MaxSize { get; init; } = 40f;

    public TextSettings() { }
}
