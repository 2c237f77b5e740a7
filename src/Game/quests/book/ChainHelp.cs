using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>
/// A chain's help picture, drawn from its item art: two of the first level merge into the second, and the chain climbs to
/// its top level, which shines. The node is named after the chain, as the chain page and the board's help list read it.
/// </summary>
public static class ChainHelp
{
    public static Node Build(Node parent, string chain, int maxLevel)
    {
        var root = LayoutKit.Image(parent, chain, "panel_white", UiPalette.CreamShade, Vector2.Zero, parent.SizeDelta).Node;
        root.SetActive(false);
        float y = 6;
        Item(root, BookRules.ItemId(chain, 1), new Vector2(-236, y), 82);
        Sign(root, "+", new Vector2(-178, y));
        Item(root, BookRules.ItemId(chain, 1), new Vector2(-120, y), 82);
        Sign(root, "=", new Vector2(-62, y));
        Item(root, BookRules.ItemId(chain, Math.Min(2, Math.Max(1, maxLevel))), new Vector2(0, y), 96);
        LayoutKit.Image(root, "Arrow", "arrow_right", UiPalette.Orange, new Vector2(92, y), new Vector2(56, 44));
        var glow = LayoutKit.Image(root, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(210, y), new Vector2(150, 150));
        glow.Material = UiMaterial.Additive;
        Item(root, BookRules.ItemId(chain, Math.Max(1, maxLevel)), new Vector2(210, y), 110);
        LayoutKit.Image(root, "Star", "icon_star", UiPalette.Gold, new Vector2(254, y + 50), new Vector2(40, 40));
        return root;
    }

    static void Item(Node root, string id, Vector2 position, float side)
    {
        var image = LayoutKit.Image(root, "Item_" + id, SpriteRegistry.Contains(id) ? id : "icon_no", position, new Vector2(side, side));
        image.PreserveAspect = true;
    }

    static void Sign(Node root, string sign, Vector2 position) =>
        LayoutKit.Text(root, "Sign", TextStyle.Title with { Size = 44, Color = UiPalette.Brown, Outline = null }, position, new Vector2(44, 60), sign);
}
