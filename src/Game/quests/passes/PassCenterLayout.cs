/*
 * Builds the pass centre's node tree in code and fills the fields that the window, page and row
 * components read later. Build makes the window, calls Page for each entry of Passes and hands the
 * pages to QuestTabs, which returns the tab group and the red dots. Page leaves its scrolling
 * column empty: uiPass creates the rows from the Row prefab when the page is first activated. Row
 * calls Cell twice, so both reward tracks share one geometry and differ by the second flag.
 * Creation order matters, because later siblings lie over earlier ones.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Lobby;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The pass centre's scene: the counters, the title, the four tabs and their pages. A page is a progress line over the
/// two track headers and a scrolling ladder of level rows: the free reward on the left, the level in the middle on a
/// track line, the video reward on the right.
/// </summary>
public static class PassCenterLayout
{
    /// <summary>
    /// Shared by the row card and its lock cover, so the cover hides the whole card; a width of 640
    /// leaves 20 on either side in the 680-wide list.
    /// </summary>
    public static readonly Vector2 RowSize = new(640, 150);
    /// <summary>
    /// ListTop and ListBottom are the list's upper and lower edges in page coordinates. CellX is a
    /// reward cell's distance from the row's middle: a 236-wide cell at 190 spans 72 to 308, inside
    /// the half width of 320, and leaves a gap of 144 for the badge. The header pills use it too,
    /// so the track titles stand over their columns.
    /// </summary>
    const float ListTop = 250f, ListBottom = -600f, CellX = 190f;

    /// <summary>
    /// The order here is the order of the tabs and of window.Pages. Tab is the language key of the
    /// tab's label, Step the key of the page's progress format. Build looks up a dot for all four
    /// codes, so a code removed here must lose its lookup there as well.
    /// </summary>
    static readonly (string Code, string Tab, string Step)[] Passes =
    [
        (PassSteps.CheckIn, "UI_PASS_CHECKIN", "PASS_DAY_FMT"),
        (PassSteps.Level, "UI_PASS_LEVEL", "PASS_LV_FMT"),
        (PassSteps.Merge, "UI_PASS_MERGE", "PASS_MERGE_FMT"),
        (PassSteps.Mission, "UI_PASS_MISSION", "PASS_MISSION_FMT"),
    ];

    public static uiPassCenter Build(Node layer)
    {
        var root = ShellUi.Window(layer, "PassCenter");
        ShellUi.Dimmer(root, UiPalette.Night);
        LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Purple.WithAlpha(0.45f), new Vector2(0, 300), new Vector2(900, 900));
        // The component has to exist before the close button is made, because the button takes its
        // OnClose as the handler.
        var window = root.AddComponent<uiPassCenter>();

        var title = LayoutKit.Image(root, "Ribbon", ButtonColour.Blue.Ribbon(), new Vector2(0, 498), new Vector2(460, 100));
        LayoutKit.KeyText(title.Node, "UI_PASS_CENTER", TextStyle.Title with { Outline = ButtonColour.Blue.Dark() }, new Vector2(0, 8), new Vector2(300, 60));
        LayoutKit.Image(root, "Icon", "emoji_ticket", new Vector2(-262, 506), new Vector2(76, 76));
        Buttons.Close(root, new Vector2(310, 500), window.OnClose, 76);

        var pages = new List<QuestTabs.Tab>();
        var list = new List<uiPass>();
        foreach (var (code, tab, step) in Passes)
        {
            var page = Page(root, code, step);
            list.Add(page);
            pages.Add(new QuestTabs.Tab(code, tab, page.Node));
        }
        window.Pages = [.. list];
        // The dots are keyed by the pass codes given to the tabs; the four fields filled below are
        // the ones uiPassCenter.CheckNew switches on and off.
        var (group, dots) = QuestTabs.Build(root, new Vector2(0, 400), 680, pages);
        window.TopMenuList = group;
        window.CheckInNew = dots[PassSteps.CheckIn];
        window.LevelNew = dots[PassSteps.Level];
        window.MergeNew = dots[PassSteps.Merge];
        window.MakeNew = dots[PassSteps.Mission];

        // the counters stay on top of the pages; the inventory button is not needed here
        window.Money = MoneyPanelLayout.Build(root, new Vector2(0, 596), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        return window;
    }

    /// <summary>
    /// Makes one page: header, empty list and row prefab. InventoryInfo stays null here, which
    /// makes uiPass.OnEnable hide a node of that name found under the page's parent.
    /// </summary>
    static uiPass Page(Node root, string code, string stepKey)
    {
        var node = LayoutKit.Rect(root, "Pass_" + code, Vector2.Zero, new Vector2(720, 1280));
        var page = new uiPass { PassCode = code, LvTextLang = stepKey, IsChangeChildLanguage = true };

        var head = LayoutKit.Image(node, "Header", "panel_dark", UiPalette.NightPanel, new Vector2(0, 310), new Vector2(680, 96));
        page.ProgressText = LayoutKit.Text(head.Node, "ProgressText", TextStyle.Title with { Size = 34, Color = UiPalette.Yellow }, new Vector2(0, 14), new Vector2(300, 44));
        var free = LayoutKit.Image(head.Node, "FreeTitle", "pill_white", UiPalette.Green, new Vector2(-CellX, -22), new Vector2(200, 36));
        LayoutKit.KeyText(free.Node, "UI_FREE", TextStyle.Counter with { Size = 22, Outline = UiPalette.GreenDark }, Vector2.Zero, new Vector2(186, 30));
        var video = LayoutKit.Image(head.Node, "AdTitle", "pill_white", UiPalette.Orange, new Vector2(CellX, -22), new Vector2(200, 36));
        LayoutKit.KeyText(video.Node, "UI_AD_REWARDED", TextStyle.Counter with { Size = 22, Outline = UiPalette.OrangeDark }, Vector2.Zero, new Vector2(186, 30));

        // The height is 250 - (-600) = 850 and the centre set below is (250 - 600) / 2 = -175, so
        // a change to either edge resizes and shifts the view together.
        var scroll = ScrollView.Create(node, "Scroll", new Vector2(680, ListTop - ListBottom), false, true);
        scroll.Node.AnchoredPosition = new Vector2(0, (ListTop + ListBottom) / 2);
        var content = scroll.Content!;
        var column = content.AddComponent<VerticalLayout>();
        column.Spacing = 10f;
        column.ChildAlignment = LayoutAlignment.UpperCenter;
        column.Padding = new Padding(0, 0, 10, 30);
        // Lets the content grow with its rows; uiPass.ScrollToNewMarker measures a marker's
        // position against this height.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        page.ContentList = content;
        page.LevelPassItem = Row();

        // Attached last, with ContentList and LevelPassItem already filled: uiPass builds its rows
        // once, and an activation without these two would leave the page with no rows.
        node.AddComponent(page);
        return page;
    }

    static Prefab Row() => new("LevelPassItem", () =>
    {
        // The row is created without a parent; instantiating the prefab puts it under the list's
        // content.
        var back = LayoutKit.Image(null!, "LevelPassItem", "panel_white", UiPalette.Cream, Vector2.Zero, RowSize);
        var root = back.Node;
        var row = new LevelPassItem();
        // the track line runs through every row behind the level badge
        LayoutKit.Image(root, "Track", "pill_white", UiPalette.Tan, Vector2.Zero, new Vector2(16, RowSize.Y + 12));
        // the badge takes the whole gap between the two cells, so a long step word ("Bestellungen") keeps its size
        var badge = LayoutKit.Image(root, "StepBadge", "circle_white", UiPalette.Purple, Vector2.Zero, new Vector2(138, 138));
        row.StepText = LayoutKit.Text(badge.Node, "StepText", TextStyle.Title with { Size = 28, MinSize = 12, Outline = UiPalette.PurpleDark, Wrap = false, LineSpacing = 0.9f }, Vector2.Zero, new Vector2(128, 96));
        row.StepText.SupportRichText = true;

        Cell(root, row, second: false);
        Cell(root, row, second: true);

        // Made after both cells so that it lies over them. It is the node the row shows or hides
        // as its lock.
        var cover = LayoutKit.Image(root, "DisableImage", "panel_white", UiPalette.Night.WithAlpha(0.55f), Vector2.Zero, RowSize);
        // The cover takes the taps itself, so the buttons under a locked row cannot be pressed.
        cover.RaycastTarget = true;
        LayoutKit.Image(cover.Node, "Lock", "icon_lock", new Vector2(0, 0), new Vector2(64, 64));
        row.DisableImage = cover.Node;
        root.AddComponent(row);
        return root;
    });

    /// <summary>A reward cell: the picture and amount, the claim button with its new marker, and the claimed look.</summary>
    static void Cell(Node root, LevelPassItem row, bool second)
    {
        // The free track sits at -190 and the second track at +190; nothing else in the cell's
        // geometry depends on the side.
        float x = second ? CellX : -CellX;
        var colour = second ? ButtonColour.Orange : ButtonColour.Green;
        var cell = LayoutKit.Image(root, second ? "AdCell" : "FreeCell", "panel_inset", Color.White, new Vector2(x, 0), new Vector2(236, 134));
        var picture = LayoutKit.Image(cell.Node, second ? "RewardItemADImage" : "RewardItemImage", "icon_no", new Vector2(-60, 12), new Vector2(88, 88));
        picture.PreserveAspect = true;
        var amount = LayoutKit.Text(cell.Node, second ? "RewardADText" : "RewardText", TextStyle.Counter with { Size = 26 }, new Vector2(-60, -44), new Vector2(100, 34));

        // Groups the claim button with its new marker, so switching this one node shows or hides
        // both. The disable image below is the claimed look over the full cell and starts hidden.
        var enable = LayoutKit.Rect(cell.Node, second ? "EnableAd" : "EnableFree", new Vector2(50, 0), new Vector2(120, 110));
        LevelPassItem? owner = row;
        var button = Buttons.Add(enable, second ? "EnableAdButton" : "ClaimButton", colour, new Vector2(0, -10), new Vector2(120, 76),
            second ? () => owner.OnClickAdDiamond() : () => owner.OnClickFreeDiamond(), labelKey: "ACQUIRE");
        var marker = LayoutKit.Image(enable, second ? "NewADImage" : "NewImage", "badge_red", Color.White, new Vector2(52, 30), new Vector2(26, 26)).Node;
        // This component is what uiPass.ScrollToNewMarker searches for to decide where the list
        // should scroll.
        marker.AddComponent<NewRedPoint>();

        var disable = LayoutKit.Image(cell.Node, second ? "DisableAd" : "DisableFree", "panel_inset", UiPalette.Night.WithAlpha(0.45f), Vector2.Zero, new Vector2(236, 134));
        var check = LayoutKit.Image(disable.Node, second ? "DisableAdCheck" : "DisableFreeCheck", "icon_check_badge", new Vector2(58, 0), new Vector2(76, 76));
        LayoutKit.KeyText(disable.Node, "UI_CLAIMED", TextStyle.Counter with { Size = 20 }, new Vector2(58, -48), new Vector2(110, 28));
        disable.Node.SetActive(false);

        // The free track ends here; the video tag, grey face and spinner below exist for the
        // second track alone.
        if (!second)
        {
            row.RewardItemImage = picture;
            row.RewardText = amount;
            row.EnableFree = enable;
            row.DisableFree = disable.Node;
            row.DisableFreeCheck = check.Node;
            row.NewImage = marker;
            return;
        }
        row.RewardItemADImage = picture;
        row.RewardADText = amount;
        row.EnableAd = enable;
        row.DisableAd = disable.Node;
        row.DisableAdCheck = check.Node;
        row.EnableAdButton = button.Button;
        row.NewADImage = marker;
        // the video's clapper tags the button's corner: inside it, it left the label a third of the face
        row.EnableAdImage = LayoutKit.Image(button.Face.Node, "EnableAdImage", "emoji_clapper", new Vector2(-48, 44), new Vector2(36, 36)).Node;
        // Same 120 by 76 size as the button, so it hides the whole face. The spinner is created
        // after it and therefore turns on top; both start hidden.
        var grey = LayoutKit.Image(button.Face.Node, "RewardDisableImage", ButtonColour.Grey.Sprite(), UiPalette.Grey.WithAlpha(0.9f), Vector2.Zero, new Vector2(120, 76));
        row.RewardDisableImage = grey.Node;
        grey.Node.SetActive(false);
        row.RewardLoadingImage = ShellUi.Spinner(button.Face.Node, Vector2.Zero, 44, Color.White);
        row.RewardLoadingImage.SetActive(false);
    }
}
