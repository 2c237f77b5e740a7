/*
 * Builds the daily order panel's nodes in code and hands each one that changes later to an
 * mgQuestDaily. The component object is made first, so the buttons can call its methods, but it
 * joins the node only after its fields are filled. The last steps then record the tick's scale,
 * give the panel its board and only then publish it as the orders' DailyOrder. After that the
 * panel itself decides when to show.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>The daily order panel in the order strip: its name, the item asked for with its tick and deliver button, the reward, the count with its bar and the time to midnight.</summary>
public static class DailyOrderLayout
{
    public static readonly Vector2 PanelSize = new(116, 166);

    /// <summary>Adds the panel to a built board screen with its orders and binds it.</summary>
    public static mgQuestDaily Attach(uiMerge screen)
    {
        // The OrderBoard must already sit on the screen's node, as the panel works through it.
        var orders = screen.Node.GetComponent<OrderBoard>()!;
        var root = LayoutKit.Rect(screen.QuestList, "QuestDaily", Vector2.Zero, PanelSize);
        var panel = new mgQuestDaily();
        LayoutKit.Image(root, "Back", "panel_white", UiPalette.Blue.WithAlpha(0.3f), Vector2.Zero, PanelSize - new Vector2(6, 4));
        LayoutKit.KeyText(root, "UI_DAILY_ORDER", new TextStyle(15, UiPalette.BlueDark) { Bold = true, MinSize = 9 }, new Vector2(0, 66), new Vector2(106, 28));

        var frame = LayoutKit.Image(root, "ItemFrame", "round_white", UiPalette.Card, new Vector2(-8, 26), new Vector2(64, 64));
        frame.RaycastTarget = true;
        frame.Node.AddComponent<Button>().OnClick.AddListener(panel.OnClickItemInfo);
        panel.ItemImage = LayoutKit.Image(frame.Node, "ItemImage", "bread_03", Color.White, Vector2.Zero, new Vector2(56, 56));
        panel.ItemImage.PreserveAspect = true;
        panel.CheckImage = LayoutKit.Image(frame.Node, "CheckImage", "icon_check", Color.White, new Vector2(24, -22), new Vector2(30, 30)).Node;
        // Tick and button start hidden together, because CheckQuest compares the button's active
        // state with what the board holds and returns early when they agree.
        panel.CheckImage.SetActive(false);

        var reward = LayoutKit.Image(root, "RewardGroup", "round_white", UiPalette.Yellow.WithAlpha(0.9f), new Vector2(38, 40), new Vector2(34, 34));
        panel.RewardGroup = reward.Node;
        panel.RewardItemImage = LayoutKit.Image(reward.Node, "RewardItemImage", "chest_01", Color.White, Vector2.Zero, new Vector2(30, 30));
        panel.RewardItemImage.PreserveAspect = true;

        var complete = Buttons.Add(root, "CompleteButton", ButtonColour.Green, new Vector2(0, -12), new Vector2(92, 34), panel.OnClickCompleteItem, icon: "icon_check");
        panel.CompleteButton = complete.Face.Node;
        panel.CompleteButton.SetActive(false);

        var gauge = LayoutKit.Image(root, "RemainGaugeFrame", "gauge_frame", new Vector2(18, -38), new Vector2(mgQuestDaily.GaugeWidth + 10, 28));
        var fill = LayoutKit.Image(gauge.Node, "RemainGauge", ButtonColour.Blue.GaugeFill(), Color.White, Vector2.Zero, new Vector2(0, mgQuestDaily.GaugeHeight));
        // Anchors and pivot sit at the left middle, so a change of width moves only the right end.
        // The frame is 55 + 10 = 65 wide and the fill starts 5 in, which leaves 5 free at the
        // right when full. With 2 of 5 delivered, refreshCount brings the width to 22.
        fill.Node.AnchorMin = fill.Node.AnchorMax = new Vector2(0, 0.5f);
        fill.Node.Pivot = new Vector2(0, 0.5f);
        fill.Node.AnchoredPosition = new Vector2(5, 0);
        panel.RemainGauge = fill.Node;
        panel.RemainNumText = LayoutKit.Text(root, "RemainNumText", new TextStyle(17, UiPalette.BlueDark) { Bold = true, MinSize = 10, Wrap = false }, new Vector2(-36, -38), new Vector2(36, 26), "");

        var pill = LayoutKit.Image(root, "TimerGroup", "pill_white", UiPalette.BlueDark.WithAlpha(0.85f), new Vector2(0, -64), new Vector2(100, 24));
        panel.TimeText = LayoutKit.Text(pill.Node, "TimeText", new TextStyle(15, Color.White) { MinSize = 10, Wrap = false }, Vector2.Zero, new Vector2(94, 22), "");

        root.AddComponent<QuestSmoothMove>();
        // Hidden until showQuest finds a queued item.
        root.SetActive(false);
        root.AddComponent(panel);
        // CheckQuest grows the tick from zero back to this scale, so it is read here, before a
        // tween has touched it.
        panel.m_vec3CheckScale = panel.CheckImage.LocalScale;
        panel.Set(orders);
        orders.DailyOrder = panel;
        return panel;
    }
}
