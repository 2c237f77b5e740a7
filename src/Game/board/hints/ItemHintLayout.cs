/*
 * Attach adds an outline and a shine to an item view, both inactive, and stores them in the view.
 * mgItem.StartAutoHint calls it when the view has no outline yet, then animates the two images.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Board;

/// <summary>The hint marks of an item view: a glowing outline behind the picture and a shine that sweeps over it.</summary>
public static class ItemHintLayout
{
    public static void Attach(mgItem view)
    {
        var outline = LayoutKit.Image(view.Node, "HintOutline", "cell_select", UiPalette.Glow.WithAlpha(0f), Vector2.Zero, new Vector2(104, 104));
        outline.Material = UiMaterial.Additive;
        outline.Node.SetAsFirstSibling();
        outline.Node.SetActive(false);
        // The mask is a child of the picture, so it follows the pulse, and it clips the taller
        // shine to 96 by 96.
        var mask = LayoutKit.Rect(view.IconImage.Node, "HintShineMask", Vector2.Zero, new Vector2(96, 96));
        mask.AddComponent<RectMask>();
        var shine = LayoutKit.Image(mask, "HintShine", "fx_glow", Color.White.WithAlpha(0.55f), Vector2.Zero, new Vector2(40, 140));
        shine.Material = UiMaterial.Additive;
        shine.Node.LocalRotation = -45f;
        shine.Node.SetActive(false);
        view.HintOutline = outline;
        view.HintShine = shine;
    }
}
