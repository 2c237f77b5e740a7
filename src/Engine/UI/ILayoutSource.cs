namespace MergeGame.Engine.UI;

/// <summary>
/// Something on a node that knows the size it would like (labels, images, layout groups); layouts and
/// size fitters read it. Sizes are in reference pixels.
/// </summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
