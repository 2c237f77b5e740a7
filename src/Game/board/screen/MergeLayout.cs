/*
 * Builds the board screen in code and wires every node the screen component needs into its fields.
 * Build creates the component first, lets the section methods add their nodes under one root and
 * fill the fields, then attaches the component and hides the root. The order of the section calls
 * sets the sibling order, so moving one changes what lies over what. Positions are canvas units
 * from the parent's centre, and the constants at the top are shared between sections that must
 * line up. Items, floating texts and effects are not placed here but handed over as prefabs whose
 * factories build a fresh node.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// The board screen's scene: backgrounds, the HUD, the order strip, the board of 63 cells in its frame with
/// the item layer, the area covers and the starting layout's editor cells, the floating-text layer and the
/// info bar, plus the item, floating-text and effect templates. Built hidden.
/// </summary>
public static class MergeLayout
{
    // the vertical budget of the 1280 canvas, top to bottom
    public const float HudY = 598f;
    /// <summary>
    /// With its height of 190 the strip covers y 360 to 550; the level gauges, the pass button and
    /// the lobby buttons take their height from it too.
    /// </summary>
    public const float StripY = 455f;
    public const float StripHeight = 190f;
    public const float BoardY = -96f;
    public const float InfoY = -592f;
    /// <summary>
    /// Centred on -592, the bar covers y -634 to -550, which leaves 6 units above the canvas's
    /// lower edge at -640.
    /// </summary>
    public const float InfoHeight = 84f;
    /// <summary>The info text's area in the bar before the insets: long sentences (German, Russian) get three or four lines in it.</summary>
    static readonly Vector2 InfoTextArea = new(445, 76);
    /// <summary>
    /// With the 445-wide area this puts the text between x -258 and 187 in the bar; change both
    /// together.
    /// </summary>
    const float InfoTextCentre = -35.5f;
    const float Cell = BoardGrid.CellSize;
    /// <summary>
    /// The cell, item and cover groups share this size and centre, so one BoardGrid position means
    /// the same place in each of them.
    /// </summary>
    static readonly Vector2 GridSize = new(BoardGrid.Columns * Cell, BoardGrid.Rows * Cell);

    public static uiMerge Build(Node parent) => Build(parent, BoardLayout.Shipped);

    /// <summary>
    /// Takes the starting layout as a parameter, so the same scene can be built for a layout other
    /// than the shipped one; cells and areas come from it, all other measures are fixed.
    /// </summary>
    public static uiMerge Build(Node parent, BoardLayout layout)
    {
        var root = new Node(uiMerge.WindowId, parent);
        root.Stretch();
        var screen = new uiMerge();
        screen.Fader = root.AddComponent<CanvasGroup>();

        screen.BackgroundGroup = Backgrounds(root);
        // The board comes before the strip, the bars and the HUD, and the floating texts come
        // last. The HUD must follow the strip and the info bar because it places its gauges and
        // counters over them.
        Board(root, screen, layout);
        Strip(root, screen);
        LobbyButtons(root, screen);
        Info(root, screen);
        Hud(root, screen);

        screen.EffectTextGroup = LayoutKit.Rect(root, "EffectTextGroup", Vector2.Zero, Vector2.Zero);
        screen.EffectTextGroup.Stretch();
        // Items are built without a parent, so whoever takes one from the prefab has to put it in
        // place.
        screen.ItemTemplate = new Prefab("MergeItem", () => ItemViewLayout.Build(null).Node);
        foreach (var style in uiMerge.TextStyles) screen.TextTemplates[style] = TextTemplate(style);
        foreach (var (name, effect) in Effects()) screen.EffectList[name] = effect;
        // The same two sprites that the editor cells use for their seal and fixed marks.
        screen.DefaultSealSprtie = SpriteRegistry.Get("packed");
        screen.DefaultFixedSprtie = SpriteRegistry.Get("fixed");

        // Attached only after the sections have filled its fields, so code that runs on attaching
        // finds them set.
        root.AddComponent(screen);
        root.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Adds the three standard pictures and one for each board event, with only bg_01 active.
    /// Without a data manager or an event list the loop has nothing to add and the standard
    /// pictures remain.
    /// </summary>
    static Node Backgrounds(Node root)
    {
        var group = LayoutKit.Rect(root, "BackgroundGroup", Vector2.Zero, Vector2.Zero);
        group.Stretch();
        foreach (var (name, sprite) in new[] { ("bg_01", "board_bg_01"), ("bg_02", "board_bg_02"), (BoardBackground.Event, "board_bg_event") })
        {
            var bg = LayoutKit.Fill(group, name, sprite, Color.White);
            bg.Node.SetActive(name == "bg_01");
        }
        // each level-up event's board: its own picture when there is one, else the event picture in its colour
        foreach (var board in GameDataManager.inst?.BoardEventList?.Values ?? Enumerable.Empty<CBoardEvent>())
        {
            string own = "board_bg_" + board.EventID;
            // A successful lookup is not enough: the sprite must also carry the requested name,
            // otherwise the event picture is used instead.
            bool hasOwn = SpriteRegistry.TryGet(own, out var s) && s.Name == own;
            // An event's own picture stays untinted. The shared one moves 30% from white towards
            // the event's colour, so a colour channel of 0 becomes 0.7; alpha is forced to 1 to
            // keep the picture opaque.
            var bg = LayoutKit.Fill(group, BoardBackground.ForEvent(board.EventID), hasOwn ? own : "board_bg_event",
                hasOwn ? Color.White : Color.Lerp(Color.White, board.LvColor.WithAlpha(1f), 0.3f));
            bg.Node.SetActive(false);
        }
        return group;
    }

    // ---- the board ----

    static void Board(Node root, uiMerge screen, BoardLayout layout)
    {
        // Within this group the order is frame, cells, editor cells, items, input overlay, area
        // covers, marker. Each child group is centred on zero, so moving BoardY moves the whole
        // board.
        var group = LayoutKit.Rect(root, "MergeGroup", new Vector2(0, BoardY), GridSize);
        screen.MergeGroup = group;
        // 24 units more than the grid in each direction, so 12 show on every side.
        LayoutKit.Image(group, "Frame", "board_frame", Color.White, Vector2.Zero, GridSize + new Vector2(24, 24));

        screen.ContentItems = LayoutKit.Rect(group, "ContentItems", Vector2.Zero, GridSize);
        for (int i = 0; i < BoardGrid.Cells; i++)
        {
            // Neighbours differ by one in row or column, so the parity flips between them and
            // gives a checkerboard.
            bool light = (BoardGrid.Row(i) + BoardGrid.Column(i)) % 2 == 0;
            // Two units less than the pitch leaves a thin gap between cells.
            var cell = LayoutKit.Image(screen.ContentItems, "Slot" + i.ToString("00", CultureInfo.InvariantCulture),
                light ? "cell_light" : "cell_dark", Color.White, BoardGrid.CellCentre(i), new Vector2(Cell - 2, Cell - 2));
            cell.RaycastTarget = true;
            cell.Node.AddComponent<mgSlot>();
        }

        screen.InitSlotGroup = LayoutKit.Rect(group, "InitSlotGroup", Vector2.Zero, GridSize);
        // A cell number missing from the layout gives null here, which InitSlot accepts, so there
        // is one editor cell for each board cell.
        for (int i = 0; i < BoardGrid.Cells; i++) InitSlot(screen.InitSlotGroup, i, layout.Cell(i), layout);

        screen.ItemGroup = LayoutKit.Rect(group, "ItemGroup", Vector2.Zero, GridSize);
        // Lives in the item group so that it shares the items' coordinates; it reaches 5 units
        // past the cell on each side and stays hidden until needed.
        var frame = LayoutKit.Image(screen.ItemGroup, "SelectFrame", "cell_select", Color.White, Vector2.Zero, new Vector2(Cell + 10, Cell + 10));
        frame.Node.SetActive(false);
        screen.SelectFrame = frame;
        // Starts both inactive and at alpha 0, so activating it alone shows nothing: its alpha has
        // to be raised as well.
        var glow = LayoutKit.Image(screen.ItemGroup, "MergeEffect", "fx_glow", Color.White.WithAlpha(0f), Vector2.Zero, new Vector2(Cell * 1.5f, Cell * 1.5f));
        glow.Material = UiMaterial.Additive;
        glow.Node.SetActive(false);
        screen.MergeEffect = glow;

        // Fully transparent, but a raycast target: it receives the pointer for the board and
        // passes it to mgBoardSlot. It follows the cells and items in sibling order, and the area
        // covers come after it so that they can take taps of their own.
        var overlay = LayoutKit.Image(group, "BoardSlot", "round_white", Color.White.WithAlpha(0f), BoardInput.OverlayOffset, BoardInput.OverlaySize);
        overlay.RaycastTarget = true;
        overlay.Node.AddComponent(new mgBoardSlot { m_uiMerge = screen });

        screen.LockAreaGroup = LayoutKit.Rect(group, "LockAreaGroup", Vector2.Zero, GridSize);
        foreach (var area in layout.Areas) Cover(screen.LockAreaGroup, screen, area, layout);

        // Centred 4 units inside the grid's top right corner.
        screen.ExpandMarker = LayoutKit.Image(group, "ExpandMarker", "fx_sparkle", Color.White.WithAlpha(0.8f),
            new Vector2(GridSize.X * 0.5f - 4, GridSize.Y * 0.5f - 4), new Vector2(28, 28)).Node;
    }

    /// <summary>
    /// Builds one cell of the starting layout. A null cell still gets its node, marks and labels,
    /// but no picture; its marks are hidden, its cost is 0 and its picture name falls back to
    /// icon_no.
    /// </summary>
    static void InitSlot(Node group, int no, BoardLayoutCell? cell, BoardLayout layout)
    {
        var node = LayoutKit.Rect(group, "Init" + no.ToString("00", CultureInfo.InvariantCulture), BoardGrid.CellCentre(no), new Vector2(Cell, Cell));
        var init = new mgInitSlot();
        init.PictureName = cell?.Item ?? "icon_no";
        init.UnfixDiamond = cell?.UnfixDiamond ?? 0;
        if (cell?.Item != null) init.Picture = LayoutKit.Image(node, "Picture", cell.Item, Color.White, Vector2.Zero, new Vector2(80, 80));
        init.SealImage = LayoutKit.Image(node, "SealImage", "packed", Color.White, Vector2.Zero, new Vector2(80, 80)).Node;
        // Both marks are built for every cell and only switched on or off, so the component has
        // its SealImage and FixedImage even where the layout sets neither.
        init.SealImage.SetActive(cell?.Sealed ?? false);
        init.FixedImage = LayoutKit.Image(node, "FixedImage", "fixed", Color.White, Vector2.Zero, new Vector2(90, 90)).Node;
        init.FixedImage.SetActive(cell?.Fixed ?? false);
        init.LevelText = LayoutKit.Text(node, "LevelText", new TextStyle(16, Color.White), new Vector2(-30, 34), new Vector2(36, 20), "");
        init.UnSealDiamondText = LayoutKit.Text(node, "UnSealDiamondText", new TextStyle(16, UiPalette.Diamond), new Vector2(28, -34), new Vector2(40, 20), (cell?.UnfixDiamond ?? 0).ToString(CultureInfo.InvariantCulture));
        node.AddComponent(init);
        // Called last, when the label, picture and mark fields are assigned; the level is that of
        // the cell's area, with a null area for a missing cell.
        init.SetLv(layout.AreaLevel(cell?.Area));
    }

    /// <summary>The level beside the lock: it starts right of the lock and shrinks rather than run under it (long in some languages).</summary>
    static readonly TextStyle LockLevelStyle = new(34, Color.White) { Outline = UiPalette.PurpleDark, MinSize = 20, Wrap = false, Alignment = Engine.Rendering.Text.TextAlignment.MiddleLeft };

    /// <summary>A cover over the rows of an area, with its level, lock and unseal button.</summary>
    static void Cover(Node group, uiMerge screen, BoardAreaRow area, BoardLayout layout)
    {
        // The distinct rows that hold at least one cell of the area. Only the lowest and highest
        // count below, so a row between them is covered even if none of its cells belong to the
        // area.
        var rows = layout.Cells.Where(c => c.Area == area.Name).Select(c => BoardGrid.Row(c.No)).Distinct().ToList();
        // An area without cells gets top 0 and bottom -1, which makes the height (-1 - 0 + 1) *
        // Cell = 0.
        float top = rows.Count == 0 ? 0 : rows.Min(), bottom = rows.Count == 0 ? -1 : rows.Max();
        float height = (bottom - top + 1) * Cell;
        // Distance of the rows' middle from the grid's centre, with row 0 at the top. In a grid of
        // 9 rows, rows 0 and 1 give 4 - 0.5 = 3.5 cells up, with a height of 2 cells.
        float y = ((BoardGrid.Rows - 1) * 0.5f - (top + bottom) * 0.5f) * Cell;
        var image = LayoutKit.Image(group, area.Name, "area_cover", Color.White, new Vector2(0, y), new Vector2(GridSize.X, Math.Max(0, height)));
        image.RaycastTarget = rows.Count > 0;
        var cover = new mgSealArea();
        var lockNode = LayoutKit.Image(image.Node, "LockImage", "icon_lock", Color.White, new Vector2(-58, 0), new Vector2(64, 64)).Node;
        lockNode.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        cover.LockImage = lockNode;
        // The label's box starts at x -22 (98 - 120), while the lock, 64 wide at scale 0.8, ends
        // near -32, which leaves about 10 units between them.
        cover.UnLockLvText = LayoutKit.Text(image.Node, "UnLockLvText", LockLevelStyle, new Vector2(98, 0), new Vector2(240, 56), string.Format(CultureInfo.InvariantCulture, KeyedText.Text("MG_AREA_LEVEL"), area.Level));
        var button = LayoutKit.Image(image.Node, "UnSealButton", "btn_green", Color.White, Vector2.Zero, new Vector2(190, 70));
        button.RaycastTarget = true;
        LayoutKit.Text(button.Node, "#MG_AREA_OPEN", new TextStyle(32, Color.White) { Outline = UiPalette.GreenDark }, new Vector2(0, 4), new Vector2(170, 56), KeyedText.Text("MG_AREA_OPEN"));
        // The button and the cover behind it have separate handlers: a tap on the button asks to
        // open the area, a tap elsewhere on the cover goes to OnClickSealArea.
        Buttons.Tap(button.Node, cover.OnClickUnSealArea);
        cover.UnSealButton = button.Node;
        Buttons.Tap(image.Node, cover.OnClickSealArea);
        image.Node.AddComponent(cover);
        // The cover of an empty area is kept, so each area has its component, but it is scaled to
        // nothing along with its lock and button.
        if (rows.Count == 0) image.Node.LocalScale = Vector3.Zero;
    }

    // ---- the HUD, the order strip and the info bar ----

    /// <summary>The shell's HUD: the counters along the top, the inventory button in the info bar, the level gauge by the order strip.</summary>
    static void Hud(Node root, uiMerge screen)
    {
        var hud = LayoutKit.Rect(root, "Hud", Vector2.Zero, new Vector2(720, 1280));
        var money = MoneyPanelLayout.Build(hud, new Vector2(0, HudY), new Vector2(-300, InfoY));
        screen.Money = money;
        // Both energy counters must exist once the panel is built: the exclamation marks only
        // quiet the compiler, and a null counter would throw here.
        screen.MainEnergy = money.Energy!.Node;
        screen.EventEnergy = money.EventEnergy!.Node;
        var level = LevelGaugeLayout.Build(hud, new Vector2(-296, StripY), MoneyPanelLayout.Effects(hud));
        screen.MgLevel = level.Node;
        // Stands almost on the normal level gauge, 6 units to the right and 14 up, so it starts
        // hidden below. It also gets the unseal prefab, which is bound to this screen.
        var eventLevel = EventLevelGaugeLayout.Build(hud, new Vector2(-290, StripY + 14), UnSealTemplate(screen), MoneyPanelLayout.Effects(hud));
        eventLevel.Board = screen;
        eventLevel.Node.Name = "MgEventLevel";
        screen.EventLevel = eventLevel;
        screen.MgEventLevel = eventLevel.Node;
        screen.MgEventLevel.SetActive(false);
        // Done after both gauges are added, so that the effects layer lies after them among the
        // HUD's children.
        MoneyPanelLayout.Effects(hud).SetAsLastSibling();
    }

    /// <summary>
    /// The order list takes the middle 500 of the strip's 700 units, leaving 100 at each end: the
    /// level gauge stands at the left, the lobby buttons at the right.
    /// </summary>
    static void Strip(Node root, uiMerge screen)
    {
        var strip = LayoutKit.Image(root, "TopQuestGroup", "panel_cream", Color.White.WithAlpha(0.92f), new Vector2(0, StripY), new Vector2(700, StripHeight));
        screen.TopQuestGroup = strip.Node;
        screen.QuestList = LayoutKit.Rect(strip.Node, "QuestList", Vector2.Zero, new Vector2(500, StripHeight - 20));
        // outside the strip, which a new player does not see yet
        var pass = LayoutKit.Image(root, "PassButton", "btn_round_green", Color.White, new Vector2(-300, StripY - 66), new Vector2(52, 52));
        pass.RaycastTarget = true;
        LayoutKit.Image(pass.Node, "Icon", "emoji_ticket", Color.White, new Vector2(0, 2), new Vector2(34, 34));
        Buttons.Tap(pass.Node, screen.OnClickPass);
    }

    /// <summary>
    /// The strip's right column, outside the strip so a new player whose strip is still hidden keeps the way to
    /// the lobby: the check-in calendar, the lobby button and, under it, the decoration shortcut.
    /// </summary>
    static void LobbyButtons(Node root, uiMerge screen)
    {
        // The three buttons stack from y 93 down to -94 in the group, just inside the strip's half
        // height of 95, so a larger one needs the others moved.
        var group = LayoutKit.Rect(root, "LobbyButtons", new Vector2(300, StripY), new Vector2(100, StripHeight));
        // the check-in calendar, with its red dot while today's gift waits
        var checkIn = LayoutKit.Image(group, "CheckInButton", "btn_round_green", Color.White, new Vector2(0, 68), new Vector2(50, 50));
        checkIn.RaycastTarget = true;
        LayoutKit.Image(checkIn.Node, "Icon", "emoji_calendar", Color.White, new Vector2(0, 2), new Vector2(34, 34));
        Buttons.Tap(checkIn.Node, () => screen.OnClickOpenUI(uiMerge.CheckInWindow));
        screen.CheckIn2New = LayoutKit.Image(checkIn.Node, "CheckIn2New", "dot_red", Color.White, new Vector2(19, 19), new Vector2(20, 20)).Node;
        // Hidden at first, like the gold badge below; both nodes are handed to the screen, which
        // can then show them.
        screen.CheckIn2New.SetActive(false);
        var lobby = LayoutKit.Image(group, "GoButton", "btn_round_blue", Color.White, new Vector2(0, 4), new Vector2(80, 80));
        lobby.RaycastTarget = true;
        LayoutKit.Image(lobby.Node, "Icon", "emoji_department_store", Color.White, new Vector2(0, 4), new Vector2(54, 54));
        Buttons.Tap(lobby.Node, screen.OnClickLobby);
        var deco = LayoutKit.Image(group, "BuildDecoButton", "btn_round_green", Color.White, new Vector2(0, -66), new Vector2(56, 56));
        deco.RaycastTarget = true;
        LayoutKit.Image(deco.Node, "Icon", "emoji_paintbrush", Color.White, new Vector2(0, 2), new Vector2(36, 36));
        Buttons.Tap(deco.Node, screen.OnClickLobbyBuild);
        screen.BuildDecoButton = deco.Node;
        var badge = LayoutKit.Image(deco.Node, "NewGoldDecoImage", "circle_white", UiPalette.Gold, new Vector2(22, 22), new Vector2(26, 26));
        LayoutKit.Image(badge.Node, "Gold", "gold", Color.White, Vector2.Zero, new Vector2(20, 20)).PreserveAspect = true;
        screen.NewGoldDecoImage = badge.Node;
        screen.NewGoldDecoImage.SetActive(false);
    }

    /// <summary>
    /// Builds the bar and its text first, then lets the other layouts add to them. The text's first
    /// size is only provisional: its final area and centre are set further down.
    /// </summary>
    static void Info(Node root, uiMerge screen)
    {
        var bar = LayoutKit.Image(root, "InfoGroup", "panel_white", Color.White.WithAlpha(0.95f), new Vector2(0, InfoY), new Vector2(700, InfoHeight));
        screen.InfoText = LayoutKit.Text(bar.Node, "InfoText", new TextStyle(26, UiPalette.TextDark), new Vector2(0, 0), new Vector2(520, 64), "");
        // Best fit chooses a size between 13 and 26, so a long sentence shrinks before it
        // overflows.
        screen.InfoText.BestFit = true;
        screen.InfoText.MinSize = 13;
        screen.InfoText.MaxSize = 26;
        var book = LayoutKit.Image(bar.Node, "CollectionButton", "btn_round_blue", Color.White, new Vector2(300, 0), new Vector2(70, 70));
        book.RaycastTarget = true;
        LayoutKit.Image(book.Node, "Icon", "emoji_books", Color.White, new Vector2(0, 3), new Vector2(46, 46));
        Buttons.Tap(book.Node, screen.OnClickAllCollection);
        screen.GameTipGroup = LayoutKit.Rect(bar.Node, "GameTipGroup", Vector2.Zero, new Vector2(520, 64));
        screen.GameTipGroup.SetActive(false);
        // the text area runs from the reward box to the collection button; the insets keep it clear of the item's
        // info button on the left and of the action buttons on the right
        screen.InfoText.Node.SizeDelta = new Vector2(InfoTextArea.X, InfoTextArea.Y);
        screen.InfoText.Node.LocalPosition = new Vector3(InfoTextCentre, 0f, 0f);
        // Receives only the screen, so any node it builds on must already be in the screen's
        // fields; keep it after InfoText and GameTipGroup are set.
        HintLayout.Build(screen);
        MergeInventoryButtonLayout.Build(bar.Node, screen, new Vector2(220, 0));
        InfoBarLayout.Build(bar.Node, screen);
    }

    // ---- templates ----

    /// <summary>The event gauge's unseal effect: a glowing star that flies from the gauge to a sealed cell.</summary>
    public static Prefab UnSealTemplate(uiMerge screen) => new("UnSeal", () =>
    {
        var node = new Node("UnSeal") { SizeDelta = new Vector2(Cell, Cell) };
        LayoutKit.Image(node, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.9f), Vector2.Zero, new Vector2(150, 150)).Material = UiMaterial.Additive;
        LayoutKit.Image(node, "Star", "fx_star", UiPalette.Yellow, Vector2.Zero, new Vector2(80, 80)).Material = UiMaterial.Additive;
        // Each copy carries a reference to the screen that made the template, so the prefab cannot
        // be shared between screens.
        node.AddComponent(new prefabUnSeal { m_uiMerge = screen });
        return node;
    });

    /// <summary>The look of a floating text of one style: a bold, outlined label with a vertical gradient.</summary>
    public static Prefab TextTemplate(string style) => new("EffectText_" + style, () =>
    {
        // Chooses colours, outline and size by style; a name not listed, such as "normal", gets
        // the white and cream look at 36.
        var (top, bottom, edge, size) = style switch
        {
            "lucky" => (UiPalette.Yellow, UiPalette.Orange, UiPalette.OrangeDark, 40f),
            "event" => (UiPalette.Pink, UiPalette.Purple, UiPalette.PurpleDark, 38f),
            "maxlevel" => (UiPalette.Gold, UiPalette.GoldDark, UiPalette.BrownDark, 40f),
            "point" => (Color.White, UiPalette.Diamond, UiPalette.BlueDark, 34f),
            _ => (Color.White, UiPalette.CreamShade, UiPalette.BrownDark, 36f),
        };
        var node = new Node("EffectText") { SizeDelta = new Vector2(520, 70) };
        var label = LayoutKit.Text(node, "HelpText", new TextStyle(size, Color.White) { Outline = edge, OutlineWidth = 4f }, Vector2.Zero, new Vector2(520, 70), "");
        label.Bold = true;
        // EffectText.ShowText falls back to this maximum when its row gives no size.
        label.MaxSize = size;
        // Having a gradient here also makes ShowText write a row's colours into the gradient
        // instead of the plain label colour.
        label.Gradient = VertexGradient.Vertical(top, bottom);
        var view = node.AddComponent<EffectText>();
        view.HelpText = label;
        // The view reads the style again when it plays: "point" stays at its place during the pop
        // and overshoots more.
        view.Style = style;
        return node;
    });

    /// <summary>The board effects: bursts of sparkles, stars, rings and rays that fade and remove themselves.</summary>
    public static IEnumerable<(string Name, Prefab Effect)> Effects()
    {
        // The name is the key under which Build stores the effect in EffectList. The numbers are
        // the count of pieces, how far they fly and the seconds they last.
        yield return ("UnSealArea", Burst("UnSealArea", "fx_sparkle", UiPalette.Glow, 6, 60f, 0.7f, ring: true));
        yield return ("Explosion", Burst("Explosion", "fx_star", UiPalette.Yellow, 8, 70f, 0.6f, ring: true));
        yield return ("UnLockChest", Burst("UnLockChest", "fx_sparkle", UiPalette.Gold, 5, 55f, 0.7f, ring: false, rays: true));
        yield return ("OpenChest", Burst("OpenChest", "fx_star", UiPalette.Gold, 8, 80f, 0.8f, ring: true, rays: true));
        yield return ("UnFixed", Burst("UnFixed", "fx_sparkle", UiPalette.Blue, 6, 60f, 0.6f, ring: true));
        yield return ("Split", Burst("Split", "fx_star", UiPalette.Pink, 6, 75f, 0.6f, ring: true));
        yield return ("Copy", Burst("Copy", "fx_sparkle", UiPalette.Diamond, 6, 65f, 0.6f, ring: true, rays: true));
        yield return ("Time", Burst("Time", "fx_star", UiPalette.Green, 7, 70f, 0.7f, ring: true, rays: true));
        yield return ("AddSlot", Burst("AddSlot", "fx_sparkle", UiPalette.Green, 5, 50f, 0.6f, ring: false));
    }

    /// <summary>
    /// Makes a prefab whose factory builds a new node and a new piece list each time, which it
    /// must, as a BoardEffect destroys its node when done. Rays come first, then the ring, then the
    /// pieces, so the pieces are the last siblings.
    /// </summary>
    static Prefab Burst(string name, string piece, Color tint, int count, float reach, float life, bool ring, bool rays = false) =>
        new("Effect_" + name, () =>
        {
            var node = new Node(name) { SizeDelta = new Vector2(Cell, Cell) };
            var effect = new BoardEffect { Life = life };
            if (rays)
            {
                var r = LayoutKit.Image(node, "Rays", "fx_rays", tint.WithAlpha(0.8f), Vector2.Zero, new Vector2(130, 130));
                r.Material = UiMaterial.Additive;
                // A zero target keeps the rays in the centre while they grow by half and make a
                // quarter turn.
                effect.Pieces.Add((r, Vector2.Zero, 1.5f, 90f));
            }
            if (ring)
            {
                var r = LayoutKit.Image(node, "Ring", "circle_ring", tint, Vector2.Zero, new Vector2(60, 60));
                // Grows from 60 to 144 units without a spin; with 0 here BoardEffect makes no
                // rotation tween.
                effect.Pieces.Add((r, Vector2.Zero, 2.4f, 0f));
            }
            for (int i = 0; i < count; i++)
            {
                // Spreads the pieces evenly round the circle, turned by 0.3 radians so none flies
                // exactly to the right. With 6 pieces they are 60 degrees apart, and at reach 60
                // the first ends near (57, 18).
                float a = MathF.Tau * i / count + 0.3f;
                var p = LayoutKit.Image(node, "Piece" + i, piece, tint, Vector2.Zero, new Vector2(30, 30));
                p.Material = UiMaterial.Additive;
                // Each piece makes a half turn on its way out and shrinks from 30 to 12 units.
                effect.Pieces.Add((p, new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach, 0.4f, 180f));
            }
            // Added once the list is complete: Start goes through Pieces a single time, so a piece
            // added after that would not move or fade.
            node.AddComponent(effect);
            return node;
        });
}
