/*
 * Builds the node trees of the order strip in code and wires their parts to the components that
 * run them. Attach is the entry: it puts an OrderBoard on the screen's node, makes the main cards,
 * the reward box and the daily panel under the quest list, hands over factories for side and
 * max-level cards, then calls the board's Set. The private builders share one pattern: create the
 * component object, fill its fields with the nodes they make, bind its click methods, and add it
 * to its node at the end. No state is kept here between calls.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The order strip's scene: three main guest cards, the side-card and max-level templates, the reward box and the
/// daily-challenge panel, under the board screen's <c>QuestList</c>; the orders' state sits on the screen's node.
/// </summary>
public static class OrderStripLayout
{
    public const int MainCards = 3, SlotsPerCard = 3;
    public static readonly Vector2 CardSize = new(138, 166);
    public static readonly Vector2 BoxSize = new(92, 130);
    public static readonly Vector2 DailySize = new(100, 150);
    /// <summary>
    /// Three slots of 42 with gaps of 2 take 130 units, which fits the 132 wide back image of a
    /// card (138 - 6). A wider slot or a fourth one would spill over the edge.
    /// </summary>
    const float SlotSide = 42f;

    /// <summary>Adds the strip's cards to a built board screen and binds them.</summary>
    public static OrderBoard Attach(uiMerge screen)
    {
        var list = screen.QuestList;
        var board = screen.Node.AddComponent<OrderBoard>();
        // Must sit on the same node as the OrderBoard, because it looks the board up with
        // GetComponent when a tutorial asks for its target.
        screen.Node.AddComponent<OrderTutorialTargets>();
        for (int i = 0; i < MainCards; i++) Card<mgMainQuest>(list, "MainQuest" + i, side: false);
        board.QuestReward = RewardBox(list);
        board.DailyQuest = DailyPanel(list);
        // Read after the cards, the box and the panel have joined the list, so the index points
        // just behind them. Moving this line up, or adding a fixed child below it, shifts where it
        // points.
        board.m_nMaxlevelSiblingIndex = list.ChildCount;
        // The factories pass a null parent, so the cards they build do not join the list by
        // themselves and do not count in the index above.
        board.SubQuestTemplate = new Prefab("SubQuest", () => Card<mgSubQuest>(null, "SubQuest", side: true).Node);
        board.MaxLevelTemplate = new Prefab("MaxLevelReward", () => MaxLevelCard(null).Node);
        // Runs after the box, the panel, the index and both templates are assigned, so Set can
        // rely on them.
        board.Set(screen);
        return board;
    }

    /// <summary>
    /// Makes a main or a side card from the same tree; only the component type, the IsSubQuest flag
    /// and the tint of the back differ. A null parent is allowed and is used by the side-card
    /// template.
    /// </summary>
    static T Card<T>(Node? parent, string name, bool side) where T : mgQuest, new()
    {
        var root = LayoutKit.Rect(parent!, name, Vector2.Zero, CardSize);
        // The object exists before its nodes because the clear button below binds to its
        // OnClickClearQuest. SlotStep is 44, the same spacing Slot uses, so re-centring in
        // mgQuest.SetQuest keeps the gaps.
        var card = new T { IsSubQuest = side, SlotStep = SlotSide + 2 };
        LayoutKit.Image(root, "Back", "panel_white", side ? UiPalette.Diamond.WithAlpha(0.35f) : Color.White, Vector2.Zero, CardSize - new Vector2(6, 4));

        card.GuestEffect = LayoutKit.Image(root, "GuestEffect", "fx_glow", UiPalette.Glow.WithAlpha(0.9f), new Vector2(-22, -18), new Vector2(150, 150)).Node;
        card.GuestEffect.GetComponent<Image>()!.Material = UiMaterial.Additive;
        // the guest stands left of the middle, the reward pill beside its head, inside the card
        var guestRoot = LayoutKit.Rect(root, "GuestGroup", new Vector2(-22, -66), new Vector2(100, 100));
        // The pump sits on the group while the skeleton is a child with its own scale of 0.3.
        // mgQuest also moves the Guest node inside this group, so the group's own position stays
        // the fixed anchor.
        card.GuestScalePump = guestRoot.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.5f });
        var guest = new Node("Guest", guestRoot) { AnchoredPosition = Vector2.Zero };
        card.Guest = guest.AddComponent<SkeletonAnimation>();
        card.Guest.Scale = 0.3f;

        card.SlotGroup = LayoutKit.Rect(root, "SlotGroup", new Vector2(0, 52), new Vector2(CardSize.X, SlotSide + 8));
        for (int k = 0; k < SlotsPerCard; k++) Slot(card.SlotGroup, k);

        card.RewardGoldGroup = LayoutKit.Image(root, "RewardGoldGroup", "pill_white", UiPalette.CreamShade, new Vector2(34, -12), new Vector2(62, 28)).Node;
        // The sprite given here is only the first one; mgQuest.ShowRewards swaps it for the
        // currency the card pays.
        card.ExpImage = LayoutKit.Image(card.RewardGoldGroup, "ExpImage", "gold", Color.White, new Vector2(-19, 0), new Vector2(24, 24));
        card.ExpImage.PreserveAspect = true;
        card.RewardGoldText = LayoutKit.Text(card.RewardGoldGroup, "RewardGoldText", new TextStyle(18, UiPalette.TextDark) { MinSize = 12 }, new Vector2(9, 0), new Vector2(38, 26), "");
        card.RewardItemGroup = LayoutKit.Rect(root, "RewardItemGroup", new Vector2(40, 20), new Vector2(40, 34));
        // mgQuest.ShowRewards instantiates this into RewardItemGroup when an order pays more units
        // than the group has icons, and reuses the icons afterwards.
        card.RewardIconTemplate = new Prefab("RewardIcon", () => LayoutKit.Image(null!, "RewardIcon", "energy_01", Color.White, Vector2.Zero, new Vector2(32, 32)).Node);

        var clear = Buttons.Add(root, "ClearButton", ButtonColour.Green, new Vector2(0, -58), new Vector2(104, 44), card.OnClickClearQuest, icon: "icon_check");
        // The face node is what mgQuest scales and switches. It has to start inactive, since
        // CheckQuest reads its active flag as the card's last known state.
        card.ClearButton = clear.Face.Node;
        card.ClearButton.SetActive(false);

        root.AddComponent<QuestSmoothMove>();
        // Added last, with the fields already filled, so whatever runs when the component is
        // attached finds its parts.
        return root.AddComponent(card);
    }

    static void Slot(Node group, int k)
    {
        // Centres the row on the group: with three slots, k = 0, 1, 2 gives x = -44, 0, 44.
        // mgQuest.SetQuest places the slots again when an order shows fewer.
        float x = (k - (SlotsPerCard - 1) * 0.5f) * (SlotSide + 2);
        var frame = LayoutKit.Image(group, "QuestItem" + k, "slot_frame", Color.White, new Vector2(x, 0), new Vector2(SlotSide, SlotSide));
        frame.RaycastTarget = true;
        var slot = new mgQuestItem();
        slot.ItemImage = LayoutKit.Image(frame.Node, "ItemImage", "bread_03", Color.White, Vector2.Zero, new Vector2(SlotSide - 6, SlotSide - 6));
        slot.ItemImage.PreserveAspect = true;
        // Made at 40 by 40 but shown at scale 0.6 by mgQuestItem.CheckQuest, so the tick appears
        // at 24 units.
        slot.CheckImage = LayoutKit.Image(frame.Node, "CheckImage", "icon_check_badge", Color.White, new Vector2(14, -14), new Vector2(40, 40)).Node;
        // Starts hidden because mgQuestItem.CheckQuest compares this flag with the new result to
        // decide whether to animate.
        slot.CheckImage.SetActive(false);
        slot.NumText = LayoutKit.Text(frame.Node, "NumText", new TextStyle(16, Color.White) { Outline = UiPalette.BrownDark }, new Vector2(0, -16), new Vector2(SlotSide, 18), "");
        slot.NumText.Node.SetActive(false);
        slot.SaleTag = LayoutKit.Image(frame.Node, "SaleTag", "badge_red", Color.White, new Vector2(-14, 14), new Vector2(16, 16)).Node;
        slot.SaleTag.SetActive(false);
        Buttons.Tap(frame.Node, slot.OnClickItemInfo);
        // The component goes on the frame node, so hiding the slot hides the whole frame.
        // mgQuest.Set finds it there by searching below SlotGroup, inactive nodes included.
        frame.Node.AddComponent(slot);
    }

    static mgQuestReward RewardBox(Node list)
    {
        var root = LayoutKit.Rect(list, "QuestReward", Vector2.Zero, BoxSize);
        var box = new mgQuestReward();
        box.EffImage = LayoutKit.Image(root, "EffImage", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 6), new Vector2(120, 120)).Node;
        box.EffImage.GetComponent<Image>()!.Material = UiMaterial.Additive;
        var face = LayoutKit.Image(root, "Box", "panel_inset", Color.White, new Vector2(0, 6), new Vector2(84, 84));
        // The frame has to take touches itself, as the long-touch component on the next line sits
        // on this node.
        face.RaycastTarget = true;
        box.LongTouchDown = face.Node.AddComponent<kqLongTouchDown>();
        box.ItemImage = LayoutKit.Image(face.Node, "ItemImage", "chest_01", Color.White, Vector2.Zero, new Vector2(66, 66));
        box.ItemImage.PreserveAspect = true;
        var badge = LayoutKit.Image(root, "NumBadge", "badge_red", Color.White, new Vector2(32, 40), new Vector2(34, 34));
        box.RewardNumText = LayoutKit.Text(badge.Node, "RewardNumText", new TextStyle(20, Color.White), new Vector2(0, 1), new Vector2(32, 28), "0");
        var hand = LayoutKit.Rect(root, "Hand", new Vector2(20, -40), new Vector2(60, 60));
        var skel = new Node("HandSkel", hand).AddComponent<SkeletonAnimation>();
        skel.Load("hand");
        // The hand starts switched off; the same skeleton is handed to AutoDelayShowHand below,
        // together with its timing and level range.
        skel.Enabled = false;
        hand.AddComponent(new AutoDelayShowHand { HandSkel = skel, DelayTime = 5, StartLevel = 0, EndLevel = 5, LoopCnt = 3, ShowTime = 3f });
        // Holds the effects layer only for a moment, as the parent for the icon group; the field
        // ends up pointing at that group. The list needs a parent and a grandparent here.
        box.EffItemGroup = MoneyPanelLayout.Effects(list.Parent!.Parent!);
        var icons = LayoutKit.Rect(box.EffItemGroup, "RewardBoxIcons", Vector2.Zero, Vector2.Zero);
        // Eight icons are made up front and hidden, under the effects layer instead of the box, so
        // they are not children of the box's sliding root.
        for (int i = 0; i < 8; i++)
            LayoutKit.Image(icons, "Icon" + i, "chest_01", Color.White, Vector2.Zero, new Vector2(64, 64)).Node.SetActive(false);
        box.EffItemGroup = icons;
        root.AddComponent<QuestSmoothMove>();
        return root.AddComponent(box);
    }

    static mgDailyQuest DailyPanel(Node list)
    {
        var root = LayoutKit.Rect(list, "DailyQuest", Vector2.Zero, DailySize);
        // Created before the nodes so that the tap on the back image can bind to its click method.
        var panel = new mgDailyQuest();
        var back = LayoutKit.Image(root, "Back", "panel_white", UiPalette.Yellow.WithAlpha(0.5f), Vector2.Zero, DailySize - new Vector2(6, 4));
        Buttons.Tap(back, panel.OnClickOpenDailyChallenge);
        // one line inside the card, clear of the red dot at its right (long languages shrink)
        var title = LayoutKit.KeyText(root, "UI_DAILY_CHALLENGE", new TextStyle(16, UiPalette.TextDark) { MinSize = 8, Wrap = false }, new Vector2(-9, 56), new Vector2(76, 30));
        title.Wrap = true;
        panel.EffectGroup = LayoutKit.Image(root, "EffectGroup", "fx_rays", UiPalette.Glow.WithAlpha(0.7f), new Vector2(0, 4), new Vector2(110, 110)).Node;
        panel.RewardImage = LayoutKit.Image(root, "RewardImage", "chest_01", Color.White, new Vector2(0, 6), new Vector2(64, 64));
        panel.RewardImage.PreserveAspect = true;
        var gauge = Gauges.Add(root, "Gauge", ButtonColour.Green, new Vector2(0, -50), new Vector2(88, 26), 1f, true);
        // The panel gets the node of the gauge's fill, not the gauge's root, so changes through
        // this field leave the frame alone.
        panel.GaugeRectTF = gauge.Fill.Node;
        panel.GaugeText = gauge.Text!;
        panel.NewImage = LayoutKit.Image(root, "NewImage", "dot_red", Color.White, new Vector2(40, 64), new Vector2(18, 18)).Node;
        panel.NewImage.SetActive(false);
        root.AddComponent<QuestSmoothMove>();
        return root.AddComponent(panel);
    }

    /// <summary>
    /// Same outer size as the reward box. The template calls it with a null parent, so the caller
    /// has to place the finished card in the strip.
    /// </summary>
    static MaxLevelReward MaxLevelCard(Node? parent)
    {
        var root = LayoutKit.Rect(parent!, "MaxLevelReward", Vector2.Zero, BoxSize);
        var card = new MaxLevelReward();
        var back = LayoutKit.Image(root, "Back", "panel_white", UiPalette.Gold.WithAlpha(0.6f), Vector2.Zero, BoxSize - new Vector2(4, 4));
        Buttons.Tap(back, card.OnClickReward);
        LayoutKit.Image(root, "Glow", "fx_rays", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, 14), new Vector2(100, 100)).Material = UiMaterial.Additive;
        card.ItemImage = LayoutKit.Image(root, "ItemImage", "bread_09", Color.White, new Vector2(0, 14), new Vector2(64, 64));
        card.ItemImage.PreserveAspect = true;
        var pill = LayoutKit.Image(root, "Reward", "pill_white", UiPalette.CreamShade, new Vector2(0, -44), new Vector2(80, 30));
        LayoutKit.Image(pill.Node, "Diamond", "diamond", Color.White, new Vector2(-24, 0), new Vector2(28, 28)).PreserveAspect = true;
        card.RewardNumText = LayoutKit.Text(pill.Node, "RewardNumText", new TextStyle(20, UiPalette.TextDark), new Vector2(10, 0), new Vector2(46, 26), "10");
        root.AddComponent<QuestSmoothMove>();
        return root.AddComponent(card);
    }
}
