/*
 * Builds the node tree of the collection book and wires it to its uiAllCollection component. Build
 * adds that component before the controls, so the close button and the tab strip can take its
 * methods as callbacks, and fills its fields as the parts are made. Each entry of Tabs becomes a
 * page with a scrolling column, and one code ties together the page, its tab entry and its
 * new-find dot. A page receives the row prefab and the node its rows go under, but Build adds no
 * rows itself.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collection book's scene: the counters, the title, a tab per chain category and, under each, a scrolling list of
/// chain rows: the chain's name over its levels, five to a line.
/// </summary>
public static class BookLayout
{
    /// <summary>
    /// Leaves room for BookParts.GridWidth, 5 * 112 + 4 * 14 = 616, with 22 units spare on either
    /// side.
    /// </summary>
    public const float RowWidth = 660f;
    /// <summary>
    /// Edges of the list measured from the page's centre: 330 - (-600) gives a height of 930, and
    /// (330 - 600) / 2 puts its middle at -135.
    /// </summary>
    const float ListTop = 330f, ListBottom = -600f;

    /// <summary>
    /// The codes must agree with the dot keys read in Build and with the cases in
    /// uiAllCollection.CheckNewRewardTab; "item" is also the tab the window starts on.
    /// </summary>
    static readonly (string Tab, string Key)[] Tabs =
    [
        ("item", "BOOK_TAB_item"), ("make", "BOOK_TAB_make"), ("box", "BOOK_TAB_box"), ("point", "BOOK_TAB_point"), ("guest", "BOOK_TAB_guest"),
    ];

    public static uiAllCollection Build(Node layer)
    {
        var root = ShellUi.Window(layer, "Book");
        ShellUi.Dimmer(root, UiPalette.Night);
        LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Blue.WithAlpha(0.4f), new Vector2(0, 300), new Vector2(900, 900));
        var window = root.AddComponent<uiAllCollection>();

        var ribbon = LayoutKit.Image(root, "Ribbon", ButtonColour.Green.Ribbon(), new Vector2(0, 498), new Vector2(500, 100));
        window.TitleText = LayoutKit.Text(ribbon.Node, "TitleText", TextStyle.Title with { Outline = ButtonColour.Green.Dark() }, new Vector2(0, 8), new Vector2(340, 60));
        LayoutKit.Image(root, "Icon", "emoji_books", new Vector2(-272, 506), new Vector2(76, 76));
        Buttons.Close(root, new Vector2(310, 500), window.OnClose, 76);

        var pages = new List<QuestTabs.Tab>();
        var tabs = new List<uiCollectionTab>();
        foreach (var (tab, key) in Tabs)
        {
            var page = Page(root, tab);
            tabs.Add(page);
            pages.Add(new QuestTabs.Tab(tab, key, page.Node));
        }
        window.Tabs = [.. tabs];
        // Needs the pages finished, since the strip is given their nodes. The lookups below rely
        // on each of the five codes being present in Tabs.
        var (group, dots) = QuestTabs.Build(root, new Vector2(0, 400), 690, pages, window.SelectTab);
        window.TabGroup = group;
        window.ItemNewImage = dots["item"];
        window.MakeNewImage = dots["make"];
        window.BoxNewImage = dots["box"];
        window.PointNewImage = dots["point"];
        window.GuestNewImage = dots["guest"];

        window.Money = MoneyPanelLayout.Build(root, new Vector2(0, 596), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        return window;
    }

    static uiCollectionTab Page(Node root, string tab)
    {
        var node = LayoutKit.Rect(root, tab, Vector2.Zero, new Vector2(720, 1280));
        var page = new uiCollectionTab();
        var scroll = ScrollView.Create(node, "Scroll", new Vector2(RowWidth + 20, ListTop - ListBottom), false, true);
        scroll.Node.AnchoredPosition = new Vector2(0, (ListTop + ListBottom) / 2);
        var content = scroll.Content!;
        var column = content.AddComponent<VerticalLayout>();
        column.Spacing = 12f;
        column.ChildControlHeight = true;
        column.ChildAlignment = LayoutAlignment.UpperCenter;
        column.Padding = new Padding(0, 0, 6, 30);
        // The content takes the height its column asks for, so the scroll range follows the number
        // and height of the rows.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        page.ContentList = content;
        page.RowTemplate = Row();
        node.AddComponent(page);
        return page;
    }

    /// <summary>A chain row: the name on its header, then the level grid, as tall as the chain's lines.</summary>
    static Prefab Row() => new("mgCollectionPart", () =>
    {
        var root = LayoutKit.Image(null!, "mgCollectionPart", "panel_white", UiPalette.Cream, Vector2.Zero, new Vector2(RowWidth, 200)).Node;
        var part = root.AddComponent<mgCollectionPart>();
        var rows = root.AddComponent<VerticalLayout>();
        rows.ChildControlHeight = true;
        rows.Spacing = 8f;
        rows.ChildAlignment = LayoutAlignment.UpperCenter;
        rows.Padding = new Padding(0, 0, 8, 10);
        var header = LayoutKit.Image(root, "Header", "panel_header", UiPalette.Brown, Vector2.Zero, new Vector2(RowWidth - 20, 48));
        // The row's layout controls its children's heights, so the header states its own 48 to
        // keep it.
        header.Node.AddComponent(new LayoutElement { MinHeight = 48, PreferredHeight = 48 });
        part.NameText = LayoutKit.Text(header.Node, "NameText", TextStyle.Title with { Size = 28, Outline = UiPalette.BrownDark }, new Vector2(0, 2), new Vector2(RowWidth - 60, 42));
        // Only level slots belong under this node: mgCollectionPart finds level n as child n - 1.
        part.CollectionList = BookParts.Grid(root, "CollectionList", Vector2.Zero);
        part.SlotTemplate = BookParts.LevelSlot();
        return root;
    });
}
