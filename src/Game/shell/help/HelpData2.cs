namespace MergeGame.Shell;

/// <summary>One line of the help page: an image row (0), a gap (1) or a text (2).</summary>
public sealed class HelpData2
{
    public const int Image = 0, Gap = 1, Text = 2, DefaultSize = 20, EmptyLineGap = 35;

    public int id;
    public int linefeed;
    public string name = "";
    public int size = DefaultSize;
    public MergeGame.Engine.Rendering.Color color = MergeGame.Engine.Rendering.Color.White;
    public MergeGame.Engine.Core.Node[] arrObj = [];
    public MergeGame.Engine.UI.Image[] arrImg = [];
    public MergeGame.Engine.UI.Label? txtContent;
    public float maxWidth, maxHeight;

    /// <summary>The language key of a text line: its name without anything but letters, digits and '_'.</summary>
    public string Key => HelpMarkup.CleanKey(name);
}
