/*
 * Builds the window of the collect event's pass and binds its parts to a uiEventPass. Build
 * creates the window object first, so that buttons and prefabs can refer to its methods, then adds
 * the banner, level row, scrolled list, new-level banner and money panel, and attaches the window
 * as a component at the end. Row and Slot serve as builders for prefabs, so rows and completion
 * slots are made later, on demand. The list's parts get their sizes here but no offsets down the
 * list.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The collect-event pass: the currency bar above a tall popup; in it the event's banner and countdown, the
/// level badge, gauge and level-up button, then the scrolled list (header, one row per level, the completion
/// block) with the curtain over the levels not reached, and the new-level banner over everything.
/// </summary>
public static class CollectEventPassLayout
{
    // the panel's top sits under the currency bar, its bottom just above the banner strip
    const float PanelTop = 470f, PanelBottom = AdScreenLayout.PanelFloor;
    /// <summary>
    /// Height and centre both come from the two edges, so moving one edge keeps the other in place.
    /// A floor of -430, for example, would give a height of 900 centred at 20.
    /// </summary>
    public static readonly Vector2 PanelSize = new(680, PanelTop - PanelBottom);
    public const float PanelY = (PanelTop + PanelBottom) / 2;
    /// <summary>
    /// Heights of the list's parts, in units of the scrolled content; ListWidth is shared by the
    /// scroll view and everything that spans it.
    /// </summary>
    public const float ListWidth = 620f, HeaderHeight = 64f, RowHeight = 124f, CompleteHeight = 230f, FooterHeight = 40f;
    public const float SlotSide = 100f;
    /// <summary>
    /// Centres of the free slot and the two further slots, measured from the middle of a row. With
    /// a side of 100 the last one ends at 260, inside the half width of 310.
    /// </summary>
    static readonly float[] SlotX = [-110f, 90f, 210f];
    /// <summary>
    /// Centre of the level track, shared by the header and the rows so that the line runs straight
    /// through both.
    /// </summary>
    const float BarX = -245f;
    const float RewardBoxX = 276f, RewardBoxScale = 0.7f;

    /// <summary>
    /// Each id names both the banner's node and its picture, so an event added here needs a sprite
    /// of the same name.
    /// </summary>
    static readonly string[] EventBanners = ["crane"];

    public static uiEventPass Build(Node layer)
    {
        var window = new uiEventPass();
        var frame = PopupFrame.Build(layer, "uiEventPass", PanelSize, "UI_EVENT_START", window.OnClose, ButtonColour.Red, new Vector2(0, PanelY));
        frame.Title.Node.Name = "TitleText";
        window.TitleText = frame.Title;
        var body = frame.Body;
        // Positions are measured from the body's centre, so top - n lies n units below its upper
        // edge.
        float top = body.SizeDelta.Y / 2;

        window.BannerGroup = LayoutKit.Rect(body, "BannerGroup", new Vector2(0, top - 80), new Vector2(ListWidth, 150));
        foreach (var id in EventBanners) Banner(window.BannerGroup, id);
        window.DayTimer = EventTimerLayout.Build(body, new Vector2(80, top - 48));

        LevelRow(body, window, top - 138);

        var scroll = ScrollView.Create(body, "EventPassRectTransform", new Vector2(ListWidth, body.SizeDelta.Y - 230), false, true);
        // Places the list 230 units below the top and lets it end at the body's lower edge. For a
        // body 800 high, the list is 570 high and its centre is at 400 - 230 - 285 = -115, so it
        // ends at -400.
        scroll.Node.AnchoredPosition = new Vector2(0, top - 230 - scroll.Node.SizeDelta.Y / 2);
        scroll.MovementType = ScrollMovement.Elastic;
        // Six units larger than the list on each side, and moved to first place so that it is
        // drawn behind the content.
        LayoutKit.Image(scroll.Node, "ListBack", "panel_inset", Color.White, Vector2.Zero, scroll.Node.SizeDelta + new Vector2(12, 12)).Node.SetAsFirstSibling();
        window.EventPassRectTransform = scroll.Node;
        var content = scroll.Content!;
        content.Name = "PassGroup";
        // The same node is bound to both fields: it is the parent of the rows and also the
        // rectangle that scrolls.
        window.PassGroup = window.ContentRectTransfrom = content;

        window.PassTitleRectTransform = Header(content);
        // Row is called with no parent here; the node gets its place when the prefab is
        // instantiated.
        window.PassPrefab = new Prefab("PassPrefab", () => Row(null, window).Node);
        window.CompletePass = CompleteBlock(content, window);
        // An empty strip of FooterHeight, bound under two names.
        window.CompleteReward = window.CompleteRewardRectTransfrom = TopRect(content, "CompleteReward", FooterHeight);
        window.CutainRectTransform = Curtain(content);

        // Its parent is the frame, not the body, so stretching covers the frame's whole area and
        // not just the panel's content.
        window.NewLvGroup = NewLevelBanner(frame.Node, window);
        // the reward box ends the level row, inside the panel: outside it would cover the banner or the screen's own buttons
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 598), Vector2.Zero);
        var box = window.Money.Inventory!.Node;
        // The parent is changed first, because the position and scale that follow are meant
        // relative to the body. The height matches the level row's.
        box.SetParent(body);
        box.LocalPosition = new Vector3(RewardBoxX, top - 138, 0f);
        box.LocalScale = new Vector3(RewardBoxScale, RewardBoxScale, 1f);
        // Attached only now, when the fields set above are all bound.
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>A node at the top centre of the list, as wide as it, of the given height.</summary>
    static Node TopRect(Node parent, string name, float height)
    {
        // Anchor and pivot both sit at the top centre, so an offset of y = -64 puts a part's upper
        // edge 64 units down the list, right under the header. Changing the height moves only the
        // lower edge.
        var node = new Node(name, parent)
        {
            AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1),
            SizeDelta = new Vector2(ListWidth, height),
        };
        return node;
    }

    /// <summary>
    /// Glow, rays and picture share the centre at x = -215, and being added in that order they
    /// stack with the picture in front.
    /// </summary>
    static void Banner(Node group, string id)
    {
        var root = LayoutKit.Rect(group, id, Vector2.Zero, group.SizeDelta);
        var glow = LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Pink.WithAlpha(0.6f), new Vector2(-215, 0), new Vector2(230, 180));
        glow.Material = UiMaterial.Additive;
        var rays = LayoutKit.Image(root, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(-215, 0), new Vector2(190, 190));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        var image = LayoutKit.Image(root, "EventImage", id, Color.White, new Vector2(-215, 0), new Vector2(120, 120));
        image.PreserveAspect = true;
        // The picture swells by 6 percent, from 120 to about 127 units.
        image.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.9f });
    }

    static void LevelRow(Node body, uiEventPass window, float y)
    {
        var badge = LayoutKit.Image(body, "LvBadge", "icon_star", Color.White, new Vector2(-250, y), new Vector2(76, 76));
        window.LvText = LayoutKit.Text(badge.Node, "LvText", TextStyle.Counter with { Size = 28 }, new Vector2(0, -2), new Vector2(60, 40), "0");
        // The frame is GaugeFull plus an inset on both sides, so a full bar of the length used by
        // EventPassRules fits inside.
        var gauge = Gauges.Add(body, "Gauge", ButtonColour.Blue, new Vector2(-60, y), new Vector2(EventPassRules.GaugeFull + 2 * Gauges.Inset, 40), 1f, true);
        window.GaugeRectTrasnfrom = gauge.Fill.Node;
        window.GaugeText = gauge.Text!;
        var up = Buttons.Add(body, "Lv1UpButton", ButtonColour.Green, new Vector2(144, y), new Vector2(172, 84), window.OnClickLevelUp);
        // The level-up button is bound three ways: its node, its button, and the component for its
        // disabled look.
        window.Lv1UpButton = up.Node;
        window.Lv1UpButtonButton = up.Button;
        LayoutKit.KeyText(up.Node, "UI_LEVEL_UP", TextStyle.OnButton(ButtonColour.Green) with { Size = 22, MinSize = 12 }, new Vector2(0, 16), new Vector2(152, 30));
        LayoutKit.Image(up.Node, "Diamond", "diamond", Color.White, new Vector2(-28, -14), new Vector2(32, 32)).PreserveAspect = true;
        window.Lv1UpDiamondText = LayoutKit.Text(up.Node, "Lv1UpDiamondText", TextStyle.OnButton(ButtonColour.Green) with { Size = 26 }, new Vector2(18, -14), new Vector2(70, 32), "0");
        window.Lv1UpButtonDisabled = up.Node.AddComponent<kqButtonDisabled>();
    }

    static Node Header(Node content)
    {
        // The small track piece starts the level line: it is 16 high with its centre at -24, so it
        // ends at -32, exactly the header's lower edge.
        var header = TopRect(content, "PassTitle", HeaderHeight);
        var style = new TextStyle(24, UiPalette.TextDark) { Bold = true, MinSize = 14, Wrap = false };
        LayoutKit.KeyText(header, "UI_FREE", style, new Vector2(SlotX[0], -4), new Vector2(150, 40));
        // One title stands over both further slots, centred between them at (90 + 210) / 2 = 150.
        LayoutKit.KeyText(header, "UI_REWARD", style, new Vector2((SlotX[1] + SlotX[2]) / 2, -4), new Vector2(240, 40));
        // the track of the level bars starts under the header
        LayoutKit.Image(header, "Track", "pill_white", UiPalette.CreamShade, new Vector2(BarX, -HeaderHeight / 2 + 8), new Vector2(16, 16));
        return header;
    }

    /// <summary>
    /// Builds one level's row: background, track, level bar, badge and three slots. The parent may
    /// be null, as it is when the prefab builds a row.
    /// </summary>
    static prefabEventPass Row(Node? parent, uiEventPass window)
    {
        var root = TopRect(parent!, "PassRow", RowHeight);
        var row = new prefabEventPass { OddColor = UiPalette.Cream, EvenColor = UiPalette.CreamShade.WithAlpha(0.6f) };
        // Four units lower than the row, which leaves a gap between backgrounds, while the track
        // below uses the full height and so joins up from row to row.
        row.Background = LayoutKit.Image(root, "Background", "round_white", UiPalette.Cream, Vector2.Zero, new Vector2(ListWidth, RowHeight - 4));
        LayoutKit.Image(root, "Track", "round_white", UiPalette.GreyDark.WithAlpha(0.35f), new Vector2(BarX, 0), new Vector2(16, RowHeight));
        var bar = LayoutKit.Image(root, "GaugeRectTransform", "round_white", UiPalette.Purple, new Vector2(BarX, RowHeight / 2), new Vector2(16, RowHeight));
        // The bar was placed at the row's upper edge (y = 62); with its pivot at the top, a change
        // of height makes it grow or shrink downwards from there.
        bar.Node.Pivot = new Vector2(0.5f, 1);
        row.GaugeRectTransform = bar.Node;
        // Added after the bar so that the level badge is drawn over it.
        row.LvGroup = LayoutKit.Rect(root, "LvGroup", new Vector2(BarX, 0), new Vector2(70, 70));
        row.LvBackground = LayoutKit.Image(row.LvGroup, "LvBackground", "badge_blue", Color.White, Vector2.Zero, new Vector2(66, 66));
        row.LvText = LayoutKit.Text(row.LvGroup, "LvText", TextStyle.Counter with { Size = 28 }, new Vector2(0, 1), new Vector2(56, 40), "1");
        row.FreeSlot = Slot(root, "FreeSlot", new Vector2(SlotX[0], 0), false);
        row.CashSlot1 = Slot(root, "CashSlot1", new Vector2(SlotX[1], 0), true);
        row.CashSlot2 = Slot(root, "CashSlot2", new Vector2(SlotX[2], 0), true);
        return root.AddComponent(row);
    }

    /// <summary>
    /// Builds a reward slot for the rows and for the completion block alike. The further flag only
    /// picks the gold frame; locks and checks start hidden and are left to the slot component.
    /// </summary>
    static prefabCollectEventPassSlot Slot(Node parent, string name, Vector2 position, bool further)
    {
        var frame = LayoutKit.Image(parent, name, "slot_frame", further ? UiPalette.Gold : Color.White, position, new Vector2(SlotSide, SlotSide));
        // The frame has to take part in raycasts, since the tap bound below is on its node.
        frame.RaycastTarget = true;
        var slot = new prefabCollectEventPassSlot();
        slot.ItemImage = LayoutKit.Image(frame.Node, "ItemImage", "gold", Color.White, Vector2.Zero, new Vector2(SlotSide - 24, SlotSide - 24));
        slot.ItemImage.PreserveAspect = true;
        slot.NumText = LayoutKit.Text(frame.Node, "NumText", TextStyle.Counter with { Size = 22, Alignment = Engine.Rendering.Text.TextAlignment.MiddleRight },
            new Vector2(6, -34), new Vector2(80, 28), "");
        slot.LockImage = LayoutKit.Image(frame.Node, "LockImage", "icon_lock", Color.White, new Vector2(30, 30), new Vector2(30, 30)).Node;
        slot.LockImage.SetActive(false);
        // The shade holds the check badge as its child, so switching this one node shows or hides
        // both.
        slot.CheckGroup = LayoutKit.Image(frame.Node, "CheckGroup", "round_white", UiPalette.Overlay.WithAlpha(0.45f), Vector2.Zero, new Vector2(SlotSide - 8, SlotSide - 8)).Node;
        slot.CheckImage = LayoutKit.Image(slot.CheckGroup, "CheckImage", "icon_check_badge", Color.White, Vector2.Zero, new Vector2(58, 58)).Node;
        slot.CheckGroup.SetActive(false);
        Buttons.Tap(frame.Node, slot.OnClickReward);
        return frame.Node.AddComponent(slot);
    }

    static Node CompleteBlock(Node content, uiEventPass window)
    {
        var block = TopRect(content, "CompletePass", CompleteHeight);
        // Half the block's height, 115: the ribbon is centred at 69 and the slots at -35, so the
        // two do not overlap.
        float top = CompleteHeight / 2;
        LayoutKit.Image(block, "Back", "panel_white", UiPalette.Yellow.WithAlpha(0.45f), new Vector2(0, -4), new Vector2(ListWidth - 20, CompleteHeight - 16));
        var ribbon = LayoutKit.Image(block, "Ribbon", "ribbon_green", Color.White, new Vector2(0, top - 46), new Vector2(420, 76));
        LayoutKit.KeyText(ribbon.Node, "UI_CEVENT_COMPLETE", TextStyle.Title with { Size = 28, Outline = UiPalette.GreenDark }, new Vector2(0, 6), new Vector2(280, 44));
        window.CompletePassGroup = LayoutKit.Rect(block, "CompletePassGroup", new Vector2(0, top - 150), new Vector2(ListWidth - 60, SlotSide + 10));
        // Spreads the slots from the middle. Four of them take 4 * 100 + 3 * 24 = 472 of the 560
        // units available.
        window.CompletePassGroup.AddComponent(new HorizontalLayout { Spacing = 24f, ChildAlignment = LayoutAlignment.MiddleCenter });
        // Built without a parent and at zero, because the layout of the group places each slot.
        window.CompletePassPrefab = new Prefab("CompletePassPrefab", () => Slot(null!, "CompletePassSlot", Vector2.Zero, true).Node);
        return block;
    }

    static Node Curtain(Node content)
    {
        // A fixed height instead of one fitted to the list: 6000 units reach over 48 rows of 124
        // below the curtain's edge. A much longer list would need more.
        const float height = 6000f, top = height / 2;
        var curtain = TopRect(content, "CutainRectTransform", height);
        var cover = LayoutKit.Image(curtain, "Cover", "round_white", UiPalette.Night.WithAlpha(0.62f), Vector2.Zero, new Vector2(ListWidth, height));
        // Makes the cover catch taps, so that they do not reach the slots beneath it.
        cover.RaycastTarget = true;
        LayoutKit.Image(curtain, "Edge", "pill_white", UiPalette.Purple, new Vector2(0, top - 3), new Vector2(ListWidth, 8));
        // Centred 4 units below the curtain's upper edge with a radius of 29, so the badge rises
        // 25 units above it.
        var lockBadge = LayoutKit.Image(curtain, "Lock", "circle_white", UiPalette.PurpleDark, new Vector2(0, top - 4), new Vector2(58, 58));
        LayoutKit.Image(lockBadge.Node, "Icon", "icon_lock", Color.White, Vector2.Zero, new Vector2(34, 34));
        return curtain;
    }

    static Node NewLevelBanner(Node window, uiEventPass pass)
    {
        var group = new Node("NewLvGroup", window);
        // Stretched over its parent so that a tap anywhere on it closes the level-up through
        // OnClickLevelUpComplete; the dimmer is what catches the taps.
        group.Stretch();
        var dim = LayoutKit.Fill(group, "Dimmer", null, PopupFrame.DimColor.WithAlpha(0.45f));
        dim.RaycastTarget = true;
        Buttons.Tap(group, pass.OnClickLevelUpComplete);
        var rays = LayoutKit.Image(group, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 80), new Vector2(520, 520));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        var star = LayoutKit.Image(group, "Star", "icon_star", Color.White, new Vector2(0, 80), new Vector2(220, 220));
        star.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.6f });
        // The number is a child of the star, so it pulses along with it.
        pass.NewLvText = LayoutKit.Text(star.Node, "NewLvText", TextStyle.Counter with { Size = 84, OutlineWidth = 5f }, new Vector2(0, -6), new Vector2(180, 110), "1");
        var ribbon = LayoutKit.Image(group, "Ribbon", "ribbon_red", Color.White, new Vector2(0, -90), new Vector2(560, 100));
        LayoutKit.KeyText(ribbon.Node, "UI_CEVENT_NEW_LEVEL", TextStyle.Title with { Size = 30, Outline = UiPalette.RedDark }, new Vector2(0, 8), new Vector2(400, 52));
        // Hidden when built; the window has to switch the group on to announce a level.
        group.SetActive(false);
        return group;
    }
}
