using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Overrides the sizes a layout reads for this node; a negative value leaves that size to the node's other
/// sources (labels, images, layout groups). <see cref="IgnoreLayout"/> takes the node out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
