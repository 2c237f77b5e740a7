using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Root of a screen's UI. Its node is scaled 0.01 so children are placed in reference pixels of the
/// 720 × 1280 canvas. A canvas that is not inside another one is drawn, and hit, as a layer of its own:
/// above everything outside canvases, and above canvases of lower <see cref="SortOrder"/> (equal orders keep
/// tree order, the scene's before the persistent root's). Being drawn on its own, such a canvas is outside the
/// groups and masks of its ancestors. A canvas inside another is drawn in place and its sort order is unused.
/// </summary>
public sealed class Canvas : Behaviour, IDrawLayer
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;
    public const float PixelsPerUnit = 100f;

    int _sortOrder;

    public int SortOrder { get => _sortOrder; set => SetField(ref _sortOrder, value, hits: true); }

    /// <summary>A canvas node under <paramref name="parent"/>, sized to the reference canvas, centred on its parent.</summary>
    public static Canvas Create(Node parent, string name, int sortOrder = 0)
    {
        var node = new Node(name, parent)
        {
            LocalScale = new Vector3(1f / PixelsPerUnit, 1f / PixelsPerUnit, 1f),
            SizeDelta = new Vector2(ReferenceWidth, ReferenceHeight),
        };
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
