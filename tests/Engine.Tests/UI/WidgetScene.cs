/*
 * Builds a complete popup under a given parent and hands out its widgets, so tests can drive and
 * inspect them. Build loads the art, creates the background and panel, and calls one Make method
 * per widget; these share the small helpers Rect, Inset, Picture, Sliced, Text and Caption.
 * Siblings are created from back to front, so the order of the calls decides what covers what. The
 * click listener and the hole's target are connected last, once the scene object exists.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

/// <summary>
/// One canvas with every widget, dressed as a game popup from the interface sprites: a title ribbon on a
/// cream panel, tabs, a button and a disabled one, a volume slider, a radial timer, gauges, a name field,
/// a masked scroll list of greetings in several scripts sized by its layout, a grid of items with level
/// badges, a faded toast, and a hole cover (hidden) over the button.
/// </summary>
public sealed class WidgetScene
{
    public required Canvas Canvas { get; init; }
    public required Image Panel { get; init; }
    public required Label Title { get; init; }
    public required ToggleGroup TabGroup { get; init; }
    public required Toggle[] Tabs { get; init; }
    public required Button Button { get; init; }
    public required Button DisabledButton { get; init; }
    public required Slider Slider { get; init; }
    /// <summary>
    /// The coloured fill of the round timer, not the disc behind it.
    /// </summary>
    public required Image Radial { get; init; }
    public required Image Bar { get; init; }
    /// <summary>
    /// The fill image inside the frame. Its length comes from its node's anchors, while Bar and
    /// Radial use FillAmount.
    /// </summary>
    public required Image Gauge { get; init; }
    public required InputField Input { get; init; }
    public required ScrollView List { get; init; }
    /// <summary>The first rows of the list, in the order of <see cref="Greetings"/>.</summary>
    public required Label[] GreetingLabels { get; init; }
    public required GridLayout Grid { get; init; }
    public required CanvasGroup Faded { get; init; }
    public required HoleMask Hole { get; init; }
    /// <summary>
    /// Raised by the listener that Build puts on Button. DisabledButton has no listener.
    /// </summary>
    public int Clicks { get; private set; }

    /// <summary>One line per row of the list; the scripts that need shaping come first, so they show unscrolled.</summary>
    public static readonly (string language, string text)[] Greetings =
    [
        ("Korean", "보상을 받으세요! 좋아요"),
        ("Japanese", "マージボードへようこそ！"),
        ("Thai", "ยินดีต้อนรับ! ภารกิจประจำวัน"),
        ("Arabic", "مرحبًا بك في لوحة الدمج!"),
        ("Chinese_s", "欢迎来到合成棋盘！"),
        ("Chinese_t", "歡迎來到合成棋盤！"),
        ("Russian", "Добро пожаловать!"),
        ("English", "Welcome to the board!"),
        ("French", "Bienvenue ! Prêt ?"),
        ("German", "Größe, Übung, Öl"),
        ("Vietnam", "Chào mừng bạn!"),
        ("Spanish", "¡Bienvenido, niño!"),
    ];

    /// <summary>
    /// Sprite names for the grid cells, in row order; nine of them fill three rows of three.
    /// </summary>
    static readonly string[] Items =
    [
        "emoji_croissant", "emoji_bread", "emoji_baguette", "emoji_cupcake", "emoji_doughnut",
        "emoji_cookie", "emoji_apple", "emoji_cherries", "emoji_birthday_cake",
    ];

    /// <summary>Loads the art into <paramref name="renderer"/> and builds the scene under <paramref name="parent"/>.</summary>
    public static WidgetScene Build(Node parent, IRenderer renderer)
    {
        // Has to run before the widgets are made, because Picture and Sliced look their sprites up
        // by name.
        ArtLibrary.LoadAll(renderer);
        var canvas = Canvas.Create(parent, "WidgetCanvas");
        var root = canvas.Node;

        var background = new Node("Background", root);
        background.Stretch();
        background.AddComponent<Image>().Color = UiPalette.Night;
        // Made before the panel, so the panel covers the lower part of the glow.
        var rays = Picture(Rect(root, "Rays", 0, 560, 640, 640), "fx_rays");
        rays.Color = UiPalette.Glow.WithAlpha(0.35f);
        rays.Material = UiMaterial.Additive;

        var panel = Sliced(Rect(root, "Panel", 0, -45, 710, 1160), "panel_cream");
        var title = MakeRibbon(root);
        var group = MakeTabs(root, out var tabs);
        var slider = MakeSlider(root);
        var radial = MakeRadial(root);
        var gauge = MakeGauge(root, "Energy", 60, "emoji_energy", "gauge_fill_green", 0.4f, "40/100");
        var bar = MakeBar(root);
        var list = MakeList(root, out var greetings);

        // Initialisers run in the written order, and the Make calls among them add nodes to the
        // root. MakeHole must stay last, or widgets made after it would lie above the cover and
        // escape it.
        var scene = new WidgetScene
        {
            Canvas = canvas,
            Panel = panel,
            Title = title,
            TabGroup = group,
            Tabs = tabs,
            Button = MakeButton(root, "Button", -180, "btn_green", "Play", UiPalette.GreenDark, interactable: true),
            DisabledButton = MakeButton(root, "DisabledButton", 180, "btn_blue", "Locked", UiPalette.BlueDark, interactable: false),
            Slider = slider,
            Radial = radial,
            Bar = bar,
            Gauge = gauge,
            Input = MakeInput(root),
            List = list,
            GreetingLabels = greetings,
            Grid = MakeGrid(root),
            Faded = MakeToast(root),
            Hole = MakeHole(root),
        };
        // Added after construction because the lambda needs the finished scene to count on.
        scene.Button.OnClick.AddListener(() => scene.Clicks++);
        scene.Hole.Target = scene.Button.Node;
        return scene;
    }

    /// <summary>
    /// Position is the offset of the node's centre from the parent's centre, with y pointing up, in
    /// reference pixels.
    /// </summary>
    static Node Rect(Node parent, string name, float x, float y, float w, float h) =>
        new(name, parent) { SizeDelta = new Vector2(w, h), AnchoredPosition = new Vector2(x, y) };

    /// <summary>A node filling its parent less <paramref name="inset"/> on every side.</summary>
    static Node Inset(Node parent, string name, float inset)
    {
        var node = new Node(name, parent);
        node.Stretch();
        // On a stretched node SizeDelta is added to the parent's size. An inset of 4 in the 560 by
        // 40 slider leaves 552 by 32; a negative inset makes the node larger than its parent.
        node.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return node;
    }

    /// <summary>
    /// Keeps the sprite's proportions inside the node. The image still takes pointer hits unless
    /// the caller turns RaycastTarget off.
    /// </summary>
    static Image Picture(Node node, string sprite)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>
    /// For frames and panels stretched to any size: slicing keeps the corners undistorted. Callers
    /// switch off RaycastTarget where the image is only decoration.
    /// </summary>
    static Image Sliced(Node node, string sprite)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// Labels here stay on one line and take no pointer hits, so a tap on a caption reaches the
    /// widget beneath it.
    /// </summary>
    static Label Text(Node node, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>White bold text with a dark edge, as on buttons and banners.</summary>
    static Label Caption(Node parent, string text, float size, Color edge)
    {
        var label = Text(Inset(parent, "Label", 0), text, size, UiPalette.TextLight);
        label.Bold = true;
        label.Outline = new TextOutline(edge, 3);
        label.Shadow = new TextShadow(edge.WithAlpha(0.6f), new Vector2(0, -3));
        return label;
    }

    static Label MakeRibbon(Node root)
    {
        var ribbon = Rect(root, "Ribbon", 0, 560, 560, 120);
        Sliced(ribbon, "ribbon_red").RaycastTarget = false;
        // the band is the upper part of the sprite; the tails hang below it
        var band = Rect(ribbon, "Band", 0, 8, 400, 70);
        return Caption(band, "Widget Gallery", 40, UiPalette.RedDark);
    }

    static ToggleGroup MakeTabs(Node root, out Toggle[] tabs)
    {
        var group = Rect(root, "Tabs", 0, 420, 660, 80).AddComponent<ToggleGroup>();
        string[] names = ["Shop", "Items", "Events"];
        tabs = new Toggle[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Centres at -220, 0 and 220 with a width of 210 leave gaps of 10 between tabs.
            var tab = Rect(group.Node, $"Tab{i}", -220 + 220 * i, 0, 210, 80);
            Sliced(tab, "tab_off");
            // Lies over the off look and under the label, which is made after it. The toggle shows
            // or hides it through Graphic.
            var on = Sliced(Inset(tab, "On", 0), "tab_on");
            on.RaycastTarget = false;
            Text(Inset(tab, "Label", 8), names[i], 30, UiPalette.TextDark).Bold = true;
            tabs[i] = tab.AddComponent<Toggle>();
            tabs[i].Graphic = on;
            // Joining in index order matters: a group that may not be all off starts with its
            // first registered toggle on, here Tab0.
            tabs[i].Group = group;
        }
        return group;
    }

    static Button MakeButton(Node root, string name, float x, string sprite, string text, Color edge, bool interactable)
    {
        var node = Rect(root, name, x, 300, 260, 90);
        Sliced(node, sprite);
        var caption = Caption(node, text, 36, edge);
        // The caption is 8 shorter than the button and raised by 4, so its top edge still meets
        // the button's and the lowest 8 pixels stay free.
        caption.Node.SizeDelta = new Vector2(0, -8);
        caption.Node.AnchoredPosition = new Vector2(0, 4);
        if (!interactable)
        {
            // Moves the text right to make room for the lock, which covers x -108 to -52.
            caption.Node.AnchoredPosition = new Vector2(24, 4);
            Picture(Rect(node, "Lock", -80, 6, 56, 56), "icon_lock").RaycastTarget = false;
        }
        var button = node.AddComponent<Button>();
        button.Interactable = interactable;
        return button;
    }

    static Slider MakeSlider(Node root)
    {
        Text(Rect(root, "SliderCaption", 0, 228, 560, 34), "Music volume", 24, UiPalette.TextMuted, TextAlignment.MiddleLeft);
        var node = Rect(root, "Slider", 0, 180, 560, 40);
        Sliced(node, "gauge_frame");
        // Fill and handle share this 552-pixel area as parent, so both are placed along the same
        // track.
        var area = Inset(node, "FillArea", 4);
        var fill = new Node("Fill", area);
        fill.Stretch();
        Sliced(fill, "gauge_fill_blue").RaycastTarget = false;
        var handle = Rect(area, "Handle", 0, 0, 56, 56);
        Picture(handle, "btn_round_blue");
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range is set before the value, because Value is clamped to MaxValue.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 30;
        return slider;
    }

    /// <summary>A round timer: a dark disc, a radial fill from the top, the figure in the middle.</summary>
    static Image MakeRadial(Node root)
    {
        var node = Rect(root, "Radial", -250, 20, 150, 150);
        Picture(node, "circle_white").Color = UiPalette.BrownDark;
        // Three discs are stacked: 150 across, a fill of 138 and a hub of 98. The hub hides the
        // middle of the fill and leaves a ring 20 wide.
        var fill = Picture(Inset(node, "Fill", 6), "circle_white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        // Sweeps 234 of 360 degrees. The figure in the label is plain text and has to be changed
        // along with it.
        fill.FillAmount = 0.65f;
        fill.Color = UiPalette.Orange;
        Picture(Inset(node, "Hub", 26), "circle_white").Color = UiPalette.Cream;
        Text(Inset(node, "Label", 26), "65%", 30, UiPalette.TextDark).Bold = true;
        return fill;
    }

    /// <summary>An icon and a framed gauge whose sliced fill grows from the left, with its figure on top.</summary>
    static Image MakeGauge(Node root, string name, float y, string icon, string fillSprite, float amount, string figure)
    {
        Picture(Rect(root, name + "Icon", -120, y, 60, 60), icon);
        var frame = Rect(root, name, 130, y, 400, 40);
        Sliced(frame, "gauge_frame");
        var area = Inset(frame, "FillArea", 4);
        // The right anchor sits at the given share of the area, so the node itself gets shorter
        // and the sliced ends stay whole. The figure is separate text and isn't computed from the
        // amount.
        var fill = new Node("Fill", area) { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(amount, 1) };
        var image = Sliced(fill, fillSprite);
        Caption(frame, figure, 24, UiPalette.BrownDark);
        return image;
    }

    /// <summary>A timer bar: a horizontal fill cut at 40 % inside a gauge frame.</summary>
    static Image MakeBar(Node root)
    {
        Picture(Rect(root, "BarIcon", -120, -20, 60, 60), "emoji_alarm_clock");
        var frame = Rect(root, "Bar", 130, -20, 400, 40);
        Sliced(frame, "gauge_frame");
        // The image has no sprite and is cut, not resized: the node stays 380 wide and 0.4 of it,
        // 152 pixels, is drawn.
        var fill = Inset(frame, "Fill", 10).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0.4f;
        fill.Color = UiPalette.Yellow;
        Caption(frame, "2:45", 24, UiPalette.BrownDark);
        return fill;
    }

    static InputField MakeInput(Node root)
    {
        var node = Rect(root, "NameField", 0, -100, 660, 64);
        Sliced(node, "panel_white");
        var text = Text(Inset(node, "Text", 18), "", 28, UiPalette.TextDark, TextAlignment.MiddleLeft);
        // Wrapping is off, so without this a long name would run out of the field.
        text.Overflow = TextOverflow.Truncate;
        // Uses the same inset and alignment as the text, so the hint stands where the typed name
        // will start.
        var hint = Text(Inset(node, "Placeholder", 18), "Your name…", 28, UiPalette.TextMuted, TextAlignment.MiddleLeft);
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = UiPalette.TextDark;
        field.CharacterLimit = 24;
        // Set once the labels and the limit are in place; its 11 characters fit within the 24.
        field.Text = "Sunny Baker";
        return field;
    }

    static ScrollView MakeList(Node root, out Label[] greetings)
    {
        var scroll = ScrollView.Create(root, "List", new Vector2(330, 380), false, true);
        scroll.Node.AnchoredPosition = new Vector2(-170, -350);
        var back = Sliced(Inset(scroll.Node, "Back", -4), "panel_inset");
        back.RaycastTarget = false;
        // The scroll view already has children at this point. Without the move the backing would
        // be drawn over the rows.
        back.Node.SetAsFirstSibling();
        var content = scroll.Content!;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 10;
        // The layout sets the row widths, so the 100 given to each row below is replaced. The
        // height of 60 is kept.
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        // Makes the content as tall as its rows: 12 * 60 + 11 * 10 + 20 = 850. That exceeds the
        // 380 of the view, so the list can scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        greetings = new Label[Greetings.Length];
        for (int i = 0; i < Greetings.Length; i++)
        {
            var (language, line) = Greetings[i];
            var row = Rect(content, $"Row{i}", 0, 0, 100, 60);
            Sliced(row, "round_white").Color = i % 2 == 0 ? UiPalette.Card : UiPalette.CreamShade;
            // Arabic runs from right to left, so its line starts at the right edge.
            var alignment = language == "Arabic" ? TextAlignment.MiddleRight : TextAlignment.MiddleLeft;
            var label = Text(Inset(row, "Label", 10), line, 26, UiPalette.TextDark, alignment);
            // Lines can't wrap, so a long greeting is shrunk from 26 down to no less than 14 to
            // fit its row.
            label.BestFit = true;
            label.MinSize = 14;
            label.MaxSize = 26;
            greetings[i] = label;
        }
        return scroll;
    }

    static GridLayout MakeGrid(Node root)
    {
        var node = Rect(root, "Grid", 180, -350, 310, 380);
        Sliced(node, "panel_inset");
        var grid = node.AddComponent<GridLayout>();
        grid.Padding = Padding.All(10);
        // Three cells, two gaps and the padding make 3 * 90 + 2 * 10 + 20 = 310, exactly the width
        // of the node. Changing one of these means changing the others.
        grid.CellSize = new Vector2(90, 90);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        for (int i = 0; i < Items.Length; i++)
        {
            // The size is a placeholder; the grid gives each cell its CellSize.
            var cell = Rect(node, $"Cell{i}", 0, 0, 10, 10);
            Sliced(cell, (i + i / 3) % 2 == 0 ? "cell_light" : "cell_dark");
            Picture(Inset(cell, "Item", 8), Items[i]).RaycastTarget = false;
            // Cells 0, 4 and 8 get a badge, with levels 2, 3 and 4.
            if (i % 4 != 0) continue;
            var badge = Rect(cell, "Level", 30, 30, 34, 34);
            Sliced(badge, "badge_red").RaycastTarget = false;
            Caption(badge, (i / 4 + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), 20, UiPalette.RedDark);
        }
        return grid;
    }

    /// <summary>A hint bar at the foot, half faded through its canvas group.</summary>
    static CanvasGroup MakeToast(Node root)
    {
        var node = Rect(root, "Toast", 0, -582, 620, 54);
        Sliced(node, "panel_dark");
        Text(Inset(node, "Label", 8), "Drag two equal items together to merge them", 22, UiPalette.TextLight);
        // The group's alpha fades panel and label together, and its raycast setting lets taps pass
        // through the panel image as well.
        var group = node.AddComponent<CanvasGroup>();
        group.Alpha = 0.8f;
        group.BlocksRaycasts = false;
        return group;
    }

    static HoleMask MakeHole(Node root)
    {
        // Fills the whole canvas, so while active it takes every hit outside the hole. Build sets
        // the hole's target afterwards.
        var cover = new Node("Cover", root);
        cover.Stretch();
        var hole = cover.AddComponent<HoleMask>();
        hole.Margin = 12;
        var hand = Picture(Rect(cover, "Hand", -80, 230, 96, 96), "icon_hand");
        hand.RaycastTarget = false;
        // Starts hidden to leave the other widgets reachable; a test switches it on.
        cover.SetActive(false);
        return hole;
    }
}
