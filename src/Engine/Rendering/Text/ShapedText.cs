namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Visible text split into paragraphs and runs and shaped, independent of the point size: the layout
/// breaks it into lines at any size without shaping again. A label reshapes into its own one, so the runs,
/// their glyph arrays and the lists are kept from one text to the next.
/// </summary>
public sealed class ShapedText
{
    readonly List<ShapedRun> _spareRuns = new();
    bool[] _breakBefore = [];

    internal ShapedText() { }

    public RichText Rich { get; private set; } = RichText.Plain("");
    public string Text => Rich.Text;
    internal ReadOnlySpan<char> Chars => Rich.Chars;
    public bool Bold { get; private set; }

    internal List<ShapedRun> Runs { get; } = new(2);

    /// <summary>All clusters in logical order, paragraph after paragraph.</summary>
    internal List<Cluster> Clusters { get; } = new();
    internal List<Paragraph> Paragraphs { get; } = new(1);

    /// <summary>Per character of <see cref="Text"/>: a line may start here (the array may be longer than the text).</summary>
    internal bool[] BreakBefore => _breakBefore;

    /// <summary>Empties this for shaping <paramref name="rich"/>; the runs go back to the spares.</summary>
    internal void Begin(RichText rich, bool bold)
    {
        Rich = rich;
        Bold = bold;
        foreach (var run in Runs) _spareRuns.Add(run);
        Runs.Clear();
        Clusters.Clear();
        Paragraphs.Clear();
        int length = rich.Length;
        if (_breakBefore.Length < length) _breakBefore = new bool[_breakBefore.Length == 0 ? length : Math.Max(length, _breakBefore.Length * 2)];
    }

    /// <summary>A run to fill, a spare one when there is one.</summary>
    internal ShapedRun NewRun()
    {
        if (_spareRuns.Count == 0) return new ShapedRun();
        var run = _spareRuns[^1];
        _spareRuns.RemoveAt(_spareRuns.Count - 1);
        return run;
    }

    /// <summary>A paragraph's clusters (a range of <see cref="Clusters"/>) and its direction.</summary>
    internal readonly record struct Paragraph(int FirstCluster, int ClusterCount, int Level, int CharStart);
}
