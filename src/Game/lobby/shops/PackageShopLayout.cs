/*
 * Builds the package offer's popup as a node tree and returns its uiPackageShop component with the
 * scene fields linked. Build creates the component first, so that the frame and the buy button can
 * take its handlers, then attaches it to the frame's node and adds the stage, the item row, the
 * sale text and the price button. The texts and the item row are left empty, since no package is
 * known here. ItemCell supplies the prefab for the cells of that row.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The package offer's scene: a coloured stage with the art of each package, the title, the countdown, the items and the price.</summary>
public static class PackageShopLayout
{
    public static readonly Vector2 PanelSize = new(640, 860);

    /// <summary>The art group of each package: its generator on the stage.</summary>
    public static readonly (string Id, string Sprite)[] Art =
    [
        ("generator_pack1", "dish_02"), ("generator_pack2", "pot_03"), ("generator_pack3", "paperbag_03"),
        ("generator_pack4", "girlsgift_03"), ("generator_pack5", "bookshelf_03"),
    ];

    public static uiPackageShop Build(Node layer)
    {
        var window = new uiPackageShop();
        var frame = PopupFrame.Build(layer, "PackageShop", PanelSize, "UI_PACKAGE", window.OnClose, ButtonColour.Orange);
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        // ShopGrants flies a reward into a counter only if its widget is active in the hierarchy.
        // While this one is hidden, goods routed to the inventory are credited directly, without a
        // flight.
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        var stage = LayoutKit.Rect(body, "Stage", new Vector2(0, 190), new Vector2(580, 380));
        window.BackGroundColor = GradientBack.Add(stage, "panel_white", Vector2.Zero, stage.SizeDelta, UiPalette.Yellow, UiPalette.Orange, 0.5f);
        var rays = LayoutKit.Image(stage, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, -10), new Vector2(340, 340));
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        var groups = LayoutKit.Rect(stage, "GroupList", new Vector2(0, -10), new Vector2(300, 300));
        // The pictures share one spot and size, so they overlap until all but one are hidden. Each
        // node is named by its package id, which is how the right one can be found.
        foreach (var (id, sprite) in Art) LayoutKit.Image(groups, id, sprite, Color.White, Vector2.Zero, new Vector2(220, 220));
        window.GroupList = groups;

        var title = LayoutKit.Text(stage, "TitleText", TextStyle.CardTitle with { Size = 40 }, new Vector2(0, 150), new Vector2(540, 56));
        title.Gradient = VertexGradient.Vertical(Color.White, UiPalette.Cream);
        window.TitleText = title;
        var timerBack = LayoutKit.Image(stage, "TimerBack", "panel_dark", Color.White, new Vector2(0, -160), new Vector2(330, 46));
        LayoutKit.KeyText(timerBack.Node, "UI_PACKAGE_ENDS", TextStyle.Counter with { Size = 20, MinSize = 12 }, new Vector2(-62, 0), new Vector2(196, 36));
        var time = LayoutKit.Text(timerBack.Node, "TimeText", TextStyle.Counter with { Size = 24 }, new Vector2(90, 0), new Vector2(130, 36));
        window.Timer = timerBack.Node.AddComponent(new kqHourTimer { TimeText = time });

        var list = LayoutKit.Rect(body, "ItemList", new Vector2(0, -80), new Vector2(580, 120));
        var row = list.AddComponent<HorizontalLayout>();
        // Four cells of 110 with these gaps take 476 of the list's 580 width; five would need 598.
        row.Spacing = 12f;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        window.ItemList = list;
        window.ItemPrefab = ItemCell();

        window.LimitedSaleText = LayoutKit.Text(body, "LimitedSaleText", ShellUi.Body(24, UiPalette.TextDark), new Vector2(0, -175), new Vector2(500, 34));
        var buy = Buttons.Add(body, "BuyButton", ButtonColour.Green, new Vector2(0, -265), new Vector2(300, 96), window.OnClickBuyPackage, text: "");
        window.BuyText = buy.Label;
        // The cover has the button's own size and is see-through enough to leave the face visible.
        // Build does not switch it off, so its state is up to the window.
        var cover = LayoutKit.Image(buy.Face.Node, "DisableImage", "panel_dark", Color.White.WithAlpha(0.6f), Vector2.Zero, new Vector2(300, 96));
        cover.RaycastTarget = true;
        window.DisableImage = cover.Node;
        return window;
    }

    /// <summary>
    /// Each cell is made without a parent and has its picture and count label linked, because
    /// prefabPackageShopItem.Set skips whatever is null.
    /// </summary>
    static Prefab ItemCell() => new("PackageShopItem", () =>
    {
        var handle = ItemCells.Add(null, "PackageShopItem", Vector2.Zero, 110);
        var cell = handle.Node.AddComponent<prefabPackageShopItem>();
        cell.ItemImage = handle.Picture;
        cell.NumText = handle.Count;
        return handle.Node;
    });
}
