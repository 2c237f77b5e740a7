/*
 * Builds the node tree of one item view and hands each part to the matching field of a new mgItem.
 * Creation order matters, because later siblings draw over earlier ones: glow and rays lie behind
 * the picture, state pictures and badges over it, the light on top. State parts start hidden since
 * mgItem reads several of them back as its state, for example IsFixed and IsLock. Once the parts
 * exist, Created takes the seal's colour, the component is attached and the root is hidden until a
 * user of the view activates it.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Art;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>
/// The item view's template: the picture with its glow, light and animations, the state pictures (fixed, seal,
/// bubble, lock, clocks), the badges, the level and seal-level labels and the order check mark. Built hidden.
/// </summary>
public static class ItemViewLayout
{
    /// <summary>
    /// The picture is 128 wide, so it rests at 128 * 0.7 = 89.6; mgItem's pulses start from this
    /// scale.
    /// </summary>
    public const float IconScale = 0.7f;
    /// <summary>
    /// Parts sized as multiples of this follow the board's cell, while those with plain numbers
    /// keep their size if the cell changes.
    /// </summary>
    const float Cell = BoardGrid.CellSize;

    public static mgItem Build(Node? parent, string name = "Item")
    {
        var root = new Node(name, parent) { SizeDelta = new Vector2(Cell, Cell) };
        var item = new mgItem();

        var glow = LayoutKit.Image(root, "Glow", "item_glow", Color.White, Vector2.Zero, new Vector2(Cell * 1.1f, Cell * 1.1f));
        // Must start hidden: IsMaxPoint answers from whether this node is active.
        glow.Node.SetActive(false);
        item.GlowImage = glow;

        var make = LayoutKit.Image(root, "MakeAni", "fx_rays", UiPalette.Glow.WithAlpha(0.55f), Vector2.Zero, new Vector2(Cell * 1.2f, Cell * 1.2f));
        make.Node.SetActive(false);
        item.MakeAni = make;

        var chest = LayoutKit.Image(root, "OpenChestAni", "fx_sparkle", Color.White, new Vector2(0, 22), new Vector2(70, 70));
        chest.Node.SetActive(false);
        item.OpenChestAni = chest;

        // The one direct picture left active here; SetItem later replaces its sprite, size and
        // pivot.
        var icon = LayoutKit.Image(root, "IconImage", "icon_no", Color.White, Vector2.Zero, new Vector2(128, 128));
        icon.Node.LocalScale = new Vector3(IconScale, IconScale, 1f);
        icon.PreserveAspect = true;
        item.IconImage = icon;

        // These four double as state: showing one makes IsFixed, IsSeal, IsBubble or IsLock true,
        // so a template with one visible would begin in that state.
        item.FixedImage = State(root, "FixedImage", "fixed", new Vector2(Cell, Cell));
        item.SealImage = State(root, "SealImage", "packed", new Vector2(Cell * 0.92f, Cell * 0.92f));
        item.SealImage.Color = UiPalette.Cream;            // greyed on the main board, this keeps the grey warm
        item.BubbleImage = State(root, "BubbleImage", "fx_bubble", new Vector2(Cell * 1.02f, Cell * 1.02f));
        item.LockImage = State(root, "LockImage", "icon_lock", new Vector2(38, 38), new Vector2(28, -28));

        var lockAni = LayoutKit.Image(root, "MakeLockAni", "item_sleep", Color.White, new Vector2(26, 28), new Vector2(40, 40));
        lockAni.Node.SetActive(false);
        item.MakeLockAni = lockAni;

        // Created after the seal picture so the number lies over it; SetSeal shows it for levels
        // above 1.
        item.SealLvText = LayoutKit.Text(root, "SealLvText", new TextStyle(30, Color.White) { Outline = UiPalette.BrownDark }, new Vector2(0, -4), new Vector2(80, 40), "");
        item.SealLvText.Node.SetActive(false);

        // Both clocks sit at the same spot, which works because StartTimer shows at most one of
        // them.
        item.TimerImage = Clock(root, "TimerImage", "item_clock", "TimerFill360Image", out item.TimerFill360Image);
        item.ADTimerImage = Clock(root, "ADTimerImage", "item_adclock", "ADTimerFill360Image", out item.ADTimerFill360Image);

        item.MaxLvImage = State(root, "MaxLvImage", "badge_maxlv", new Vector2(40, 40), new Vector2(-30, -30));
        item.MakeImage = State(root, "MakeImage", "badge_make", new Vector2(34, 34), new Vector2(-32, 32));
        // Drawn at 64, but CheckQuest settles it at half scale, so the mark appears 32 wide.
        item.CompleteImage = State(root, "CompleteImage", "icon_check_badge", new Vector2(64, 64), new Vector2(30, -30));
        // Shares the upper right corner with the clocks and, being created later, draws over them.
        item.CEvtItem = TokenLayout.Build(root, "CEvtItem", new Vector2(30, 30), 0.46f);

        var levelGroup = LayoutKit.Image(root, "LevelGroup", "pill_white", UiPalette.BrownDark.WithAlpha(0.75f), new Vector2(0, -36), new Vector2(62, 26));
        item.LevelText = LayoutKit.Text(levelGroup.Node, "LevelText", new TextStyle(18, Color.White), Vector2.Zero, new Vector2(60, 24), "");
        levelGroup.Node.SetActive(false);
        item.LevelGroup = levelGroup.Node;

        var gauge = LayoutKit.Image(root, "MakeGauge", "pill_white", UiPalette.BrownDark.WithAlpha(0.6f), new Vector2(0, -42), new Vector2(66, 12));
        // The 62 by 8 bar inside the 66 by 12 gauge leaves an even border of 2.
        var bar = LayoutKit.Image(gauge.Node, "MakeGaugeBar", "pill_white", UiPalette.Green, Vector2.Zero, new Vector2(62, 8));
        // FillAmount shows as a partial picture with this type; filling from the left makes the
        // bar shrink towards the left as charges are spent.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 1f;
        gauge.Node.SetActive(false);
        item.MakeGauge = gauge;
        item.MakeGaugeBar = bar;
        // Occupies the same place as the charge gauge. SetMake hides that one when the charge time
        // is negative, as it is for a cauldron.
        CauldronGauge(root, item);

        var light = LayoutKit.Image(root, "LightImage", "fx_glow", Color.White, Vector2.Zero, new Vector2(Cell * 1.4f, Cell * 1.4f));
        light.Node.SetActive(false);
        item.LightImage = light;

        // Set ahead of Created, which would otherwise fall back to the seal picture's own
        // material.
        item.m_matGrayScale = UiMaterial.Grey;
        // Copies the seal picture's colour into m_colSeal, so the seal must exist and be tinted by
        // now.
        item.Created();
        // Attached once the part fields are filled, so code that runs on attachment finds them in
        // place.
        root.AddComponent(item);
        root.SetActive(false);
        return item;
    }

    /// <summary>
    /// A centred, hidden picture unless a position is given; keeping the aspect stops sprites from
    /// being stretched to the size.
    /// </summary>
    static Image State(Node root, string name, string sprite, Vector2 size, Vector2 position = default)
    {
        var image = LayoutKit.Image(root, name, sprite, Color.White, position, size);
        image.PreserveAspect = true;
        image.Node.SetActive(false);
        return image;
    }

    /// <summary>A small clock at the item's top right: its face and a radial fill over it.</summary>
    static Image Clock(Node root, string name, string face, string fillName, out Image fill)
    {
        var clock = LayoutKit.Image(root, name, face, Color.White, new Vector2(30, 30), new Vector2(40, 40));
        // The fill's sprite name comes from the face: "item_clock" needs "item_clock_fill", so a
        // new face must bring a matching picture.
        fill = LayoutKit.Image(clock.Node, fillName, face + "_fill", Color.White, Vector2.Zero, new Vector2(40, 40));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0f;
        // The fill is a child of the face, so switching the face shows or hides both.
        clock.Node.SetActive(false);
        return clock;
    }

    /// <summary>The cauldron's fill: an amber bar under the pot and its charges over the maximum above it.</summary>
    static void CauldronGauge(Node root, mgItem item)
    {
        // The label is a child of the gauge as well, so one switch on the gauge covers bar and
        // text.
        var gauge = LayoutKit.Image(root, "MakeCauldronGauge", "pill_white", UiPalette.BrownDark.WithAlpha(0.6f), new Vector2(0, -42), new Vector2(66, 12));
        var bar = LayoutKit.Image(gauge.Node, "MakeCauldronGaugeBar", "pill_white", UiPalette.Orange, Vector2.Zero, new Vector2(62, 8));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        // Starts empty, matching the 0 charges SetMake gives a new cauldron, whereas the ordinary
        // gauge starts full.
        bar.FillAmount = 0f;
        var text = LayoutKit.Text(gauge.Node, "MakeCauldronText", new TextStyle(16, Color.White) { Outline = UiPalette.BrownDark }, new Vector2(0, 16), new Vector2(70, 20), "");
        text.SupportRichText = true;
        gauge.Node.SetActive(false);
        item.MakeCauldronGauge = gauge;
        item.MakeCauldronGaugeBar = bar;
        item.MakeCauldronText = text;
    }

    /// <summary>The resting scale of the picture.</summary>
    public static Vector3 RestScale => new(IconScale, IconScale, 1f);

    /// <summary>Keeps the generator rays turning while shown.</summary>
    public static void Spin(Node rays) => rays.DOLocalRotate(-360f, 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
}
