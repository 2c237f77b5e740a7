using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Overrides the sizes a layout reads for this node; a negative value leaves that size to the node's other
/// sources (labels, images, layout groups). <see cref="IgnoreLayout"/> takes the node out of its parent's layout.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    bool _ignoreLayout;
    public bool IgnoreLayout { get => _ignoreLayout; set => SetField(ref _ignoreLayout, value, layout: true); }
    float _minWidth = -1;
    public float MinWidth { get => _minWidth; set => SetField(ref _minWidth, value, layout: true); }
    float _minHeight = -1;
    public float MinHeight { get => _minHeight; set => SetField(ref _minHeight, value, layout: true); }
    float _preferredWidth = -1;
    public float PreferredWidth { get => _preferredWidth; set => SetField(ref _preferredWidth, value, layout: true); }
    float _preferredHeight = -1;
    public float PreferredHeight { get => _preferredHeight; set => SetField(ref _preferredHeight, value, layout: true); }
    float _flexibleWidth = -1;
    public float FlexibleWidth { get => _flexibleWidth; set => SetField(ref _flexibleWidth, value, layout: true); }
    float _flexibleHeight = -1;
    public float FlexibleHeight { get => _flexibleHeight; set => SetField(ref _flexibleHeight, value, layout: true); }
}
