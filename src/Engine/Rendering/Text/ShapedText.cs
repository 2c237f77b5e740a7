namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Visible text split into paragraphs and runs and shaped, independent of the point size: the layout
/// breaks it into lines at any size without shaping again.
/// </summary>
public sealed class ShapedText
{
    internal ShapedText(RichText rich, bool bold, List<ShapedRun> runs, List<Cluster> clusters, List<Paragraph> paragraphs, bool[] breakBefore)
    {
        Rich = rich;
        Bold = bold;
        Runs = runs;
        Clusters = clusters;
        Paragraphs = paragraphs;
        BreakBefore = breakBefore;
    }

    public RichText Rich { get; }
    public string Text => Rich.Text;
    public bool Bold { get; }

    internal List<ShapedRun> Runs { get; }

    /// <summary>All clusters in logical order, paragraph after paragraph.</summary>
    internal List<Cluster> Clusters { get; }
    internal List<Paragraph> Paragraphs { get; }

    /// <summary>Per character of <see cref="Text"/>: a line may start here.</summary>
    internal bool[] BreakBefore { get; }

    /// <summary>A paragraph's clusters (a range of <see cref="Clusters"/>) and its direction.</summary>
    internal readonly record struct Paragraph(int FirstCluster, int ClusterCount, int Level, int CharStart);
}
