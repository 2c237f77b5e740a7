/*
 * Measures the node through LayoutUtility on each fitted axis and writes the result back as its
 * size. Changing a fit mode reports a layout change, and enabling or disabling the fitter tells
 * the current world's layout system.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>Sizes its own node to what its layout group or label would like (a list's content, a text bubble).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    FitMode _horizontalFit;
    public FitMode HorizontalFit { get => _horizontalFit; set => SetField(ref _horizontalFit, value, layout: true); }
    FitMode _verticalFit;
    public FitMode VerticalFit { get => _verticalFit; set => SetField(ref _verticalFit, value, layout: true); }

    protected override void OnEnable() => LayoutSystem.Ensure(World.Current).Added();
    protected override void OnDisable() => LayoutSystem.Ensure(World.Current).Removed();

    /// <summary>
    /// Both axes are measured before the size is written, and differences up to 0.001 are ignored
    /// so float noise causes no write.
    /// </summary>
    internal void Apply()
    {
        var size = Node.Size;
        float w = Fit(HorizontalFit, 0, size.X), h = Fit(VerticalFit, 1, size.Y);
        if (MathF.Abs(w - size.X) > 0.001f || MathF.Abs(h - size.Y) > 0.001f) Node.Size = new(w, h);
    }

    float Fit(FitMode mode, int axis, float current) => mode switch
    {
        FitMode.MinSize => LayoutUtility.GetMinSize(Node, axis),
        FitMode.PreferredSize => LayoutUtility.GetPreferredSize(Node, axis),
        _ => current,
    };
}
