using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The chain page's scene: a popup with the chain's help picture on top, its levels in a grid, the "where to get it" strip
/// and the shop button; the help pictures are drawn from the item art, one per chain of the book.
/// </summary>
public static class CollectionLayout
{
    public static readonly Vector2 PanelSize = new(680, 1000);

    public static uiCollection Build(Node layer)
    {
        var window = new uiCollection();
        var frame = PopupFrame.Build(layer, "uiCollection", PanelSize, "BOOK_ALL", window.OnClose, ButtonColour.Green, new Vector2(0, -40));
        frame.Node.AddComponent(window);
        // the title names the chain: a label the page sets
        frame.Title.Node.Name = "TitleText";
        window.TitleText = frame.Title;
        var body = frame.Body;
        float top = body.SizeDelta.Y / 2;

        window.HelpGroup = LayoutKit.Rect(body, "HelpGroup", new Vector2(0, top - 90), new Vector2(600, 170));
        foreach (var (chain, book) in Chains())
            ChainHelp.Build(window.HelpGroup, chain, book.xMaxLv.AsInt);

        var list = LayoutKit.Rect(body, "CollectionArea", new Vector2(0, top - 200 - 230), new Vector2(BookParts.GridWidth, 460));
        window.CollectionList = BookParts.Grid(list, "CollectionList", Vector2.Zero);
        window.CollectionList.Pivot = new Vector2(0.5f, 1f);
        window.CollectionList.AnchoredPosition = new Vector2(0, 230);
        window.SlotTemplate = BookParts.LevelSlot();

        var (info, title, group) = BookParts.Sources(body, new Vector2(0, -top + 200), 600);
        window.BottomInfo = info;
        window.BottomTitleText = title;
        window.AcquireSlotGroup = group;
        window.AcquireSlotTemplate = BookParts.SourceSlot();

        window.ShopButton = Buttons.Add(body, "ShopButton", ButtonColour.Purple, new Vector2(0, -top + 56), new Vector2(280, 80), window.OnClickDiamondShop,
            labelKey: "UI_DIAMOND_SHOP", icon: "diamond").Face.Node;

        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 596), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        return window;
    }

    /// <summary>The chains of the book, in table order: one help picture each.</summary>
    static IEnumerable<(string Chain, CBook Book)> Chains()
    {
        if (GameDataManager.inst?.BookManager is not { } books) yield break;
        foreach (var (chain, book) in books)
            if (book.m_isBook) yield return (chain, book);
    }
}
