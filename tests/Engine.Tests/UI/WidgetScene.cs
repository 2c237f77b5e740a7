using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

/// <summary>
/// One canvas with every widget: a sliced panel, tabs, buttons (one disabled), a slider, radial and bar fills,
/// a masked scroll list sized by its layout, a faded grid, and a hole cover (hidden) over the button.
/// </summary>
public sealed class WidgetScene
{
    public required Canvas Canvas { get; init; }
    public required Image Panel { get; init; }
    public required ToggleGroup TabGroup { get; init; }
    public required Toggle[] Tabs { get; init; }
    public required Button Button { get; init; }
    public required Button DisabledButton { get; init; }
    public required Slider Slider { get; init; }
    public required Image Radial { get; init; }
    public required Image Bar { get; init; }
    public required ScrollView List { get; init; }
    public required GridLayout Grid { get; init; }
    public required CanvasGroup Faded { get; init; }
    public required HoleMask Hole { get; init; }
    public int Clicks { get; private set; }

    static readonly Color Ink = Color.FromBytes(24, 22, 48);
    static readonly Color Paper = Color.FromBytes(245, 236, 214);
    static readonly Color Accent = Color.FromBytes(240, 140, 60);
    static readonly Color Mint = Color.FromBytes(90, 200, 160);

    public static WidgetScene Build(Node parent, IRenderer renderer)
    {
        var frame = FrameSprite(renderer);
        var disc = DiscSprite(renderer);
        var canvas = Canvas.Create(parent, "WidgetCanvas");
        var root = canvas.Node;

        var background = new Node("Background", root);
        background.Stretch();
        background.AddComponent<Image>().Color = Ink;

        var panel = Sliced(Rect(root, "Panel", 0, 540, 660, 140), frame, Paper);

        var group = Rect(root, "Tabs", 0, 420, 660, 80).AddComponent<ToggleGroup>();
        var tabs = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var tab = Rect(group.Node, $"Tab{i}", -220 + 220 * i, 0, 200, 70);
            Sliced(tab, frame, Color.Grey);
            var check = Sliced(Rect(tab, "On", 0, 0, 180, 50), frame, Mint);
            check.RaycastTarget = false;
            tabs[i] = tab.AddComponent<Toggle>();
            tabs[i].Graphic = check;
            tabs[i].Group = group;
        }

        var scene = new WidgetScene
        {
            Canvas = canvas,
            Panel = panel,
            TabGroup = group,
            Tabs = tabs,
            Button = MakeButton(root, "Button", -180, frame, interactable: true),
            DisabledButton = MakeButton(root, "DisabledButton", 180, frame, interactable: false),
            Slider = MakeSlider(root, frame),
            Radial = Filled(root, "Radial", -230, 20, 160, 160, disc, FillMethod.Radial360, 0.65f),
            Bar = Filled(root, "Bar", 130, 20, 360, 40, null, FillMethod.Horizontal, 0.4f),
            List = MakeList(root),
            Grid = MakeGrid(root, disc, out var faded),
            Faded = faded,
            Hole = MakeHole(root),
        };
        scene.Button.OnClick.AddListener(() => scene.Clicks++);
        scene.Hole.Target = scene.Button.Node;
        return scene;
    }

    static Node Rect(Node parent, string name, float x, float y, float w, float h) =>
        new(name, parent) { SizeDelta = new Vector2(w, h), AnchoredPosition = new Vector2(x, y) };

    static Image Sliced(Node node, Sprite sprite, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    static Button MakeButton(Node root, string name, float x, Sprite frame, bool interactable)
    {
        var node = Rect(root, name, x, 300, 260, 90);
        Sliced(node, frame, Accent);
        var button = node.AddComponent<Button>();
        button.Interactable = interactable;
        return button;
    }

    static Slider MakeSlider(Node root, Sprite frame)
    {
        var node = Rect(root, "Slider", 0, 180, 560, 40);
        Sliced(node, frame, Color.Grey);
        var area = new Node("FillArea", node);
        area.Stretch();
        var fill = new Node("Fill", area);
        fill.Stretch();
        var image = fill.AddComponent<Image>();
        image.Color = Mint;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        var handle = Rect(area, "Handle", 0, 0, 30, 60);
        Sliced(handle, frame, Paper);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 30;
        return slider;
    }

    static Image Filled(Node root, string name, float x, float y, float w, float h, Sprite? sprite, FillMethod method, float amount)
    {
        var node = Rect(root, name, x, y, w, h);
        var back = node.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.4f);
        var fill = Rect(node, "Fill", 0, 0, w, h).AddComponent<Image>();
        fill.Sprite = sprite;
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillOrigin = method == FillMethod.Radial360 ? FillOrigin.Top : FillOrigin.Left;
        fill.FillAmount = amount;
        fill.Color = method == FillMethod.Radial360 ? Accent : Mint;
        fill.PreserveAspect = true;
        return fill;
    }

    static ScrollView MakeList(Node root)
    {
        var scroll = ScrollView.Create(root, "List", new Vector2(300, 380), false, true);
        scroll.Node.AnchoredPosition = new Vector2(-170, -300);
        scroll.Viewport!.GetComponent<Image>()!.Color = Color.Black.WithAlpha(0.3f);
        var content = scroll.Content!;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Padding = Padding.All(10);
        layout.Spacing = 10;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 12; i++)
        {
            var row = Rect(content, $"Row{i}", 0, 0, 100, 60).AddComponent<Image>();
            row.Color = i % 2 == 0 ? Paper : Mint;
        }
        return scroll;
    }

    static GridLayout MakeGrid(Node root, Sprite disc, out CanvasGroup faded)
    {
        var node = Rect(root, "Grid", 190, -300, 300, 380);
        node.AddComponent<Image>().Color = Color.Black.WithAlpha(0.3f);
        faded = node.AddComponent<CanvasGroup>();
        faded.Alpha = 0.6f;
        var grid = node.AddComponent<GridLayout>();
        grid.Padding = Padding.All(10);
        grid.CellSize = new Vector2(80, 80);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        for (int i = 0; i < 9; i++)
        {
            var cell = Rect(node, $"Cell{i}", 0, 0, 10, 10).AddComponent<Image>();
            cell.Sprite = disc;
            cell.Color = Color.Lerp(Accent, Mint, i / 8f);
        }
        return grid;
    }

    static HoleMask MakeHole(Node root)
    {
        var cover = new Node("Cover", root);
        cover.Stretch();
        var hole = cover.AddComponent<HoleMask>();
        hole.Margin = 12;
        cover.SetActive(false);
        return hole;
    }

    // ---- art made here, so the scene needs no files ----

    static Sprite FrameSprite(IRenderer renderer)
    {
        const int size = 32, edge = 8;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int d = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                byte v = d < 3 ? (byte)150 : (byte)255;
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        return Sprite.Whole("ui_frame", renderer.CreateTexture(size, size, px), Border.All(edge));
    }

    static Sprite DiscSprite(IRenderer renderer)
    {
        const int size = 64;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)Math.Clamp((int)((size / 2f - r) * 255), 0, 255);
            }
        return Sprite.Whole("ui_disc", renderer.CreateTexture(size, size, px));
    }
}
