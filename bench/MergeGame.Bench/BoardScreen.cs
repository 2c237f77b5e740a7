/*
 * Builds a fixed, synthetic screen with a known number of images and labels, so that timings over
 * it can be compared. Build makes all the sprites on one blank texture, then adds the background,
 * item grid, slot row, gauges, badges and text lines under one canvas. The small Label helper
 * gives every text the same costly style. At the end the labels are counted, and a mismatch with
 * the constant throws.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.UI;

namespace MergeGame.Bench;

/// <summary>
/// A board-like screen: a 7 × 9 grid of item images and 30 other images (bars, buttons, gauges, badges), 80
/// labels (a level on every item, a count on every slot, the header figures, a quest line).
/// </summary>
public static class BoardScreen
{
    /// <summary>
    /// 63 item levels + 10 slot counts + 4 header figures + 3 quest lines. Change it together with
    /// the loops below, or Build throws.
    /// </summary>
    public const int LabelCount = 80;

    /// <summary>Builds the screen under <paramref name="sceneRoot"/>, its sprites on one texture of <paramref name="renderer"/>.</summary>
    public static void Build(Node sceneRoot, IRenderer renderer)
    {
        FontChain.Load(RepoResources.Folder("fonts"));
        // Four bytes per pixel. With one texture for all sprites, moving from one image to the
        // next needs no texture change.
        var texture = renderer.CreateTexture(512, 512, new byte[512 * 512 * 4]);
        // Cuts the sheet into 4 × 4 tiles of 128 pixels: item 6 has column 2 and row 1, so it
        // starts at (256, 128).
        var items = Enumerable.Range(0, 16)
            .Select(i => new Sprite($"item{i}", texture, new RectF(i % 4 * 128, i / 4 * 128, 128, 128)))
            .ToArray();
        // Overlaps item 0 on the sheet; the 8-pixel border is what the sliced slots stretch
        // around.
        var frame = new Sprite("frame", texture, new RectF(0, 0, 32, 32), Border.All(8));

        var canvas = Canvas.Create(sceneRoot, "Board").Node;
        var background = new Node("Background", canvas);
        background.Stretch();
        background.AddComponent<Image>().Color = Color.Black;

        var board = new Node("Board", canvas) { SizeDelta = new Vector2(700, 900), AnchoredPosition = new Vector2(0, -100) };
        var grid = board.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(98, 98);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Seven columns of 98 take 686 of the 700 width, and 63 cells make nine rows, 882 of the
        // 900 height.
        grid.ConstraintCount = 7;
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        for (int i = 0; i < 63; i++)
        {
            var cell = new Node($"Cell{i}", board);
            var image = cell.AddComponent<Image>();
            image.Sprite = items[i % items.Length];
            image.PreserveAspect = true;
            // Anchored to the right half and lower 40 % of the cell, so the level sits in the
            // item's corner.
            var level = new Node("Level", cell) { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(1, 0.4f) };
            Label(level, (1 + i % 9).ToString(System.Globalization.CultureInfo.InvariantCulture), 22, TextAlignment.LowerRight);
        }

        var top = new Node("Top", canvas) { SizeDelta = new Vector2(720, 160), AnchoredPosition = new Vector2(0, 560) };
        var row = top.AddComponent<HorizontalLayout>();
        row.Spacing = 8;
        row.ChildAlignment = LayoutAlignment.MiddleCenter;
        // Ten slots of 64 with nine gaps of 8 take 712 of the row's 720.
        for (int i = 0; i < 10; i++)
        {
            var slot = new Node($"Slot{i}", top) { SizeDelta = new Vector2(64, 64) };
            var image = slot.AddComponent<Image>();
            image.Sprite = frame;
            image.Type = ImageType.Sliced;
            slot.AddComponent<Button>();
            var count = new Node("Count", slot);
            count.Stretch();
            Label(count, $"x{i + 1}", 20, TextAlignment.LowerCenter);
        }
        for (int i = 0; i < 10; i++)
        {
            var gauge = new Node($"Gauge{i}", canvas) { SizeDelta = new Vector2(60, 60), AnchoredPosition = new Vector2(-300 + 66 * i, 440) };
            var image = gauge.AddComponent<Image>();
            image.Sprite = items[i];
            image.Type = ImageType.Filled;
            // Alternates the two fill methods so that both kinds of geometry are built.
            image.FillMethod = i % 2 == 0 ? FillMethod.Radial360 : FillMethod.Horizontal;
            // Runs from 0.15 to 0.87, so no gauge is empty or full.
            image.FillAmount = 0.15f + 0.08f * i;
        }
        var badges = new Node("Badges", canvas) { SizeDelta = new Vector2(720, 80), AnchoredPosition = new Vector2(0, -600) };
        badges.AddComponent<CanvasGroup>().Alpha = 0.8f;
        // The badges reach 355 either side of the centre, inside the mask's 360, so the mask is
        // active but cuts nothing off.
        badges.AddComponent<RectMask>();
        for (int i = 0; i < 9; i++)
            new Node($"Badge{i}", badges) { SizeDelta = new Vector2(70, 70), AnchoredPosition = new Vector2(-320 + 80 * i, 0) }
                .AddComponent<Image>().Sprite = items[i];

        string[] figures = ["Lv 12", "12,345", "250", "80/100"];
        for (int i = 0; i < figures.Length; i++)
            Label(new Node($"Figure{i}", canvas) { SizeDelta = new Vector2(160, 40), AnchoredPosition = new Vector2(-270 + 180 * i, 620) },
                figures[i], 26, TextAlignment.MiddleCenter);
        // The Korean line brings in glyphs beyond the Latin ones, which the loaded font chain has
        // to supply.
        string[] quest = ["Daily quest", "Merge 3 flowers: reward 50 coins", "오늘의 퀘스트를 완료하세요"];
        for (int i = 0; i < quest.Length; i++)
            Label(new Node($"Quest{i}", canvas) { SizeDelta = new Vector2(680, 36), AnchoredPosition = new Vector2(0, 400 - 36 * i) },
                quest[i], 24, TextAlignment.MiddleLeft);
        int labels = sceneRoot.GetComponentsInChildren<Label>().Count;
        if (labels != LabelCount) throw new InvalidOperationException($"the screen has {labels} labels, not {LabelCount}");

    }

    /// <summary>
    /// Adds an outlined, single-line label to the node. Labels take no raycasts, so a slot's count
    /// does not cover its button.
    /// </summary>
    static void Label(Node node, string text, float size, TextAlignment alignment)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Wrap = false;
        label.Outline = new TextOutline(Color.Black, 2);
        label.RaycastTarget = false;
    }

}
