/*
 * Builds the diamond shop's node tree in code and fills the fields that uiDiamondShop, DiamondShop
 * and ShopLimitedItem work with. Build makes the window, frame and scroll list, then adds the
 * sections from top to bottom; the order of those calls is the order on screen. Offer and GemPack
 * both produce a DiamondShop slot, one as a wide row with item cells and the other as a small
 * card. Prices, counts and items are not known here: slots carry only a shop id, and
 * DiamondShop.SetShop fills them in later.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The diamond shop's scene: the shop's counters on top, then one scrolling list: the starter pack, the limited sale
/// (six slots, countdown, paid refresh), the packs in three groups, and the diamond packs at the bottom.
/// </summary>
public static class DiamondShopLayout
{
    // the panel's top sits under the currency bar, its bottom just above the banner strip
    const float PanelTop = 480f, PanelBottom = AdScreenLayout.PanelFloor;
    /// <summary>
    /// Height and centre both come from the two edges, so moving an edge keeps them matched. With a
    /// floor of -400, for example, the height would be 880 and the centre 40.
    /// </summary>
    public static readonly Vector2 PanelSize = new(680, PanelTop - PanelBottom);
    public const float PanelY = (PanelTop + PanelBottom) / 2;
    const float ListWidth = 620f, RowHeight = 150f, Spacing = 14f;

    /// <summary>
    /// These ids become each slot's ShopID. One that has no row in the shop table makes SetShop
    /// hide its slot.
    /// </summary>
    public static readonly string[] Packs = ["pack_daily", "pack_weekly", "pack_monthly"];
    public static readonly string[] LifePacks = ["pack_jewels", "pack_energy"];
    public static readonly string[] RandomPacks = ["lucky_random1", "lucky_random2"];
    /// <summary>
    /// The last character of each id also chooses the card's picture in GemPack, so a new id has to
    /// end in a digit that suits it.
    /// </summary>
    public static readonly string[] DiamondPacks = ["gem_pack1", "gem_pack2", "gem_pack3", "gem_pack4", "gem_pack5", "gem_pack6"];

    public static uiDiamondShop Build(Node layer)
    {
        // The window is created before its frame because the frame's close button needs
        // window.OnClose; it joins the frame's node right after.
        var window = new uiDiamondShop();
        var frame = PopupFrame.Build(layer, "DiamondShop", PanelSize, "UI_DIAMOND_SHOP", window.OnClose, ButtonColour.Purple, new Vector2(0, PanelY));
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);

        var scroll = ScrollView.Create(frame.Body, "Scroll", frame.Body.SizeDelta - new Vector2(0, 10), false, true);
        window.Scroll = scroll;
        var content = scroll.Content!;
        // The vertical layout places the sections, which is why they are all created at
        // Vector2.Zero. The size fitter below makes the content as tall as its sections, giving
        // the scroll view its range.
        var column = content.AddComponent<VerticalLayout>();
        column.Spacing = Spacing;
        column.ChildAlignment = LayoutAlignment.UpperCenter;
        column.Padding = new Padding(0, 0, 12, 24);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        window.ContentGroup = content;

        // The starter row is 210 high instead of 150 to make room for its title.
        window.StarterItem = Offer(content, "package_starter", UiPalette.Yellow, "UI_STARTER_PACK", 210f);
        BuildLimitedSale(content, window);
        window.PackGroup = Header(content, "PackGroup", "UI_SHOP_PACKS");
        foreach (var id in Packs) Offer(content, id, UiPalette.Blue, null, RowHeight);
        window.LifePackGroup = Header(content, "LifePackGroup", "UI_SHOP_LIFE_PACKS");
        foreach (var id in LifePacks) Offer(content, id, UiPalette.Green, null, RowHeight);
        window.RandomPackGroup = Header(content, "RandomPackGroup", "UI_SHOP_LUCKY_PACKS");
        foreach (var id in RandomPacks) Offer(content, id, UiPalette.Orange, null, RowHeight);
        Header(content, "DiamondGroup", "SHOP_DIAMOND");
        // Two rows of cards 250 high with a gap of 16 make 516.
        var gems = LayoutKit.Rect(content, "DiamondPacks", Vector2.Zero, new Vector2(ListWidth, 2 * 250f + 16f));
        // Index 4 gives 4 % 3 - 1 = 0, the middle column, and y = -133, the lower row. Columns 208
        // apart leave 12 between cards 196 wide; rows 266 apart leave the gap of 16.
        for (int i = 0; i < DiamondPacks.Length; i++)
            GemPack(gems, DiamondPacks[i], new Vector2((i % 3 - 1) * 208f, i < 3 ? 133f : -133f));
        return window;
    }

    static Node Header(Node parent, string name, string key)
    {
        var header = LayoutKit.Rect(parent, name, Vector2.Zero, new Vector2(ListWidth, 56));
        LayoutKit.Image(header, "Back", "panel_header", UiPalette.Brown, Vector2.Zero, new Vector2(ListWidth, 52));
        // BuildLimitedSale finds this label's node by name, as "#" plus the key, so a changed key
        // for that header must be changed there too.
        LayoutKit.KeyText(header, key, TextStyle.SectionHeader, new Vector2(0, 2), new Vector2(ListWidth - 40, 46));
        return header;
    }

    /// <summary>A row offer: picture, the offer's items, buys left, the buy button and, when the row has one, the bundle button.</summary>
    static Node Offer(Node parent, string shopId, Color tint, string? titleKey, float height)
    {
        var root = LayoutKit.Rect(parent, "Shop_" + shopId, Vector2.Zero, new Vector2(ListWidth, height));
        var slot = root.AddComponent(new DiamondShop { ShopID = shopId });
        LayoutKit.Image(root, "Back", "panel_white", tint.WithAlpha(0.28f), Vector2.Zero, new Vector2(ListWidth, height));
        // The title, bonus, count and bundle button are placed from the row's edges through this
        // half height, 75 for a normal row and 105 for the starter pack, so they follow a change
        // of height.
        float top = height * 0.5f;
        if (titleKey != null) LayoutKit.KeyText(root, titleKey, TextStyle.CardTitle, new Vector2(-90, top - 30), new Vector2(400, 44));

        var gem = LayoutKit.Rect(root, "DiamondPosition", new Vector2(-250, titleKey != null ? -10 : 8), new Vector2(90, 90));
        LayoutKit.Image(gem, "Icon", "diamond", Color.White, new Vector2(0, 6), new Vector2(70, 70));
        slot.DiamondPosition = gem;
        // PriceText holds the number of diamonds the offer gives. What the player pays appears on
        // the buy button, through BuyText.
        slot.PriceText = LayoutKit.Text(gem, "PriceText", TextStyle.Price with { Size = 26 }, new Vector2(0, -42), new Vector2(110, 34));

        var list = LayoutKit.Rect(root, "ItemList", new Vector2(-40, titleKey != null ? -6 : 12), new Vector2(260, 84));
        var row = list.AddComponent<HorizontalLayout>();
        row.Spacing = 6f;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        // The cells come from a prefab because DiamondShop.Cell0Copy copies only a first cell that
        // has one. Three are made at once; longer offers add copies when they are bound.
        var cell = ItemCell();
        for (int i = 0; i < 3; i++) cell.Instantiate(list);
        slot.ItemList = list;

        slot.BuyNumText = LayoutKit.Text(root, "BuyNumText", ShellUi.Body(20, UiPalette.TextDark), new Vector2(-40, -top + 22), new Vector2(260, 28));
        // In a 150 row this button spans -16 to 60 and the bundle button below it -69 to -21, a
        // gap of 5. A titled row lowers it by 16 to clear the title.
        var buy = Buttons.Add(root, "BuyButton", ButtonColour.Green, new Vector2(205, 22 - (titleKey != null ? 16 : 0)), new Vector2(180, 76), slot.OnClickBuy, text: "");
        slot.BuyButton = buy;
        slot.BuyText = buy.Label;
        slot.Bundle = Buttons.Add(root, "Bundle", ButtonColour.Orange, new Vector2(205, -top + 30), new Vector2(180, 48), slot.OnClickBuyBundle, labelKey: "UI_BUY_ALL");
        // Hidden until onChangeBuyNum finds that the offer has a bundle and no buy has been used.
        slot.Bundle.Face.Node.SetActive(false);
        (slot.BonusGroup, slot.BonusText) = Bonus(root, new Vector2(-250, top - 18));
        slot.Loading = ShellUi.Spinner(root, new Vector2(205, 22), 56, Color.White);
        slot.Loading.SetActive(false);
        slot.SoldOutTag = Cards.SoldOutTag(root, new Vector2(205, 10));
        return root;
    }

    /// <summary>A diamond pack: the gems, the amount, the bonus and the price.</summary>
    static void GemPack(Node parent, string shopId, Vector2 position)
    {
        // The slot exists before its card because the card's button takes slot.OnClickBuy.
        // ItemList, BuyNumText and Bundle stay null, so SetShop ends after the texts and the
        // diamonds fly from the price label.
        var slot = new DiamondShop { ShopID = shopId };
        // The digit that ends the id picks the picture, held to 1 to 4: gem_pack2 shows
        // diamond_02, while gem_pack4, gem_pack5 and gem_pack6 all show diamond_04.
        var card = Cards.Add(parent, "Shop_" + shopId, position, new Vector2(196, 250), "diamond_0" + Math.Clamp(shopId[^1] - '0', 1, 4), 104, 50,
            new Vector2(170, 64), slot.OnClickBuy, UiPalette.Purple.WithAlpha(0.22f), Cards.Backing.Glow);
        var root = card.Node;
        root.AddComponent(slot);
        slot.PriceText = LayoutKit.Text(root, "PriceText", TextStyle.Price with { Size = 32 }, new Vector2(0, -26), new Vector2(180, 40));
        slot.BuyButton = card.Button;
        slot.BuyText = card.Button.Label;
        (slot.BonusGroup, slot.BonusText) = Bonus(root, new Vector2(58, 104));
        slot.Loading = ShellUi.Spinner(root, card.Button.Node.AnchoredPosition, 48, Color.White);
        slot.Loading.SetActive(false);
        slot.SoldOutTag = card.SoldOut;
    }

    /// <summary>
    /// Returns the badge with its label so the slot can hide both at once. It starts hidden, and
    /// SetShop shows it only for an offer with a bonus.
    /// </summary>
    static (Node, Label) Bonus(Node parent, Vector2 position)
    {
        var badge = LayoutKit.Image(parent, "Bonus", "badge_red", Color.White, position, new Vector2(92, 40));
        var label = LayoutKit.Text(badge.Node, "BonusText", TextStyle.Counter with { Size = 22, Outline = UiPalette.RedDark }, Vector2.Zero, new Vector2(86, 34));
        badge.Node.SetActive(false);
        return (badge.Node, label);
    }


    /// <summary>The item cell of an offer, copied as the row needs.</summary>
    static Prefab ItemCell() => new("ShopItemCell", () =>
    {
        var handle = ItemCells.Add(null, "ShopItemCell", Vector2.Zero, 80);
        var cell = handle.Node.AddComponent<ShopSpecialSlotItem>();
        cell.ItemImage = handle.Picture;
        cell.NumText = handle.Count;
        // An empty node of no size: this cell shows no picture of its own for it.
        cell.InfinityImage = LayoutKit.Rect(handle.Node, "InfinityImage", Vector2.Zero, Vector2.Zero);
        handle.Node.SetActive(false);
        return handle.Node;
    });

    /// <summary>
    /// Adds three sections to the column, kept on the window as separate nodes: the header with its
    /// countdown, the six slots and the refresh button.
    /// </summary>
    static void BuildLimitedSale(Node content, uiDiamondShop window)
    {
        window.LimitedSaleGrpup1 = Header(content, "LimitedSaleGrpup1", "UI_LIMITED_SALE");
        // the title keeps left of the countdown, shrinking in long languages
        var title = window.LimitedSaleGrpup1.FindChild("#UI_LIMITED_SALE")!;
        // The title now spans -280 to 130 and the countdown's back 145 to 295, which leaves 15
        // between them. Changing either width means checking the other.
        title.AnchoredPosition = new Vector2(-75, 2);
        title.SizeDelta = new Vector2(410, 46);
        title.GetComponent<Label>()!.MinSize = 16;
        var timerBack = LayoutKit.Image(window.LimitedSaleGrpup1, "TimerBack", "panel_dark", Color.White, new Vector2(220, 0), new Vector2(150, 40));
        var timerText = LayoutKit.Text(timerBack.Node, "TimeText", TextStyle.Counter with { Size = 22 }, Vector2.Zero, new Vector2(140, 34));
        window.LimitedSaleTimer = timerBack.Node.AddComponent(new kqHourTimer { TimeText = timerText });

        // Two rows of cards 196 high with a gap of 12 make 404.
        var group = LayoutKit.Rect(content, "LimitedSaleGrpup2", Vector2.Zero, new Vector2(ListWidth, 2 * 196f + 12f));
        window.LimitedSaleGrpup2 = group;
        var list = LayoutKit.Rect(group, "ShopLimitedItemList", Vector2.Zero, group.SizeDelta);
        window.ShopLimitedItemList = list;
        // Slot 3 gets x = -206 and y = -104, the start of the lower row. Rows 208 apart leave the
        // gap of 12.
        for (int i = 0; i < 6; i++) LimitedSlot(list, i, new Vector2((i % 3 - 1) * 206f, i < 3 ? 104f : -104f));

        var refresh = LayoutKit.Rect(content, "LimitedSaleGrpup3", Vector2.Zero, new Vector2(ListWidth, 84));
        window.LimitedSaleGrpup3 = refresh;
        var button = Buttons.Add(refresh, "RefreshButton", ButtonColour.Blue, new Vector2(0, 0), new Vector2(300, 76), window.OnClickRefreshLlimitedSale, labelKey: "UI_REFRESH", icon: "diamond");
        // The cost is a child of the button's face, so it moves and hides with the button.
        window.LimitedSaleRefreshDiamond = LayoutKit.Text(button.Face.Node, "RefreshDiamond", TextStyle.Counter with { Size = 26, Outline = UiPalette.BlueDark }, new Vector2(-110, -20), new Vector2(60, 28));
        window.LimitedSaleRefreshLoading = LayoutKit.Image(refresh, "RefreshLoading", "fx_sparkle", Color.White, new Vector2(0, 0), new Vector2(160, 80)).Node;
    }

    static void LimitedSlot(Node parent, int no, Vector2 position)
    {
        // Created before the card, whose button needs slot.OnClickBuyItem as its handler.
        var slot = new ShopLimitedItem();
        var card = Cards.Add(parent, "Limited" + no, position, new Vector2(196, 196), "emoji_gift", 92, 32,
            new Vector2(160, 60), slot.OnClickBuyItem, backing: Cards.Backing.Inset, buttonIcon: "diamond");
        var root = card.Node;
        root.AddComponent(slot);
        slot.SlotImage = card.Panel;
        // The card has two tap areas: its backing opens the item's details, its button buys. This
        // call needs a backing, which the card requests with Cards.Backing.Inset.
        Buttons.Tap(card.Backing!, slot.OnClickItemDetail);
        slot.ItemImage = card.Picture;
        slot.RemainNumText = LayoutKit.Text(root, "RemainNumText", ShellUi.Body(20, UiPalette.TextDark), new Vector2(56, 76), new Vector2(70, 26));
        slot.DiamondText = card.Button.Label;
        slot.SoldOutImage = card.SoldOut;
    }
}
