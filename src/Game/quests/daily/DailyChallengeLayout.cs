/*
 * Builds the daily challenge window in code and hands its nodes to the window's fields. Build
 * creates the uiDailyChallenge object first, because the frame and the reward button need its
 * OnClose as their callback, fills the fields piece by piece and attaches the object to the
 * frame's node last. Mission rows are not made here: Build stores a prefab whose factory calls
 * Row, which wires up one DailyQuestItem in the same way, component last.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The daily challenge window: a popup with the final reward and the claimed gauge on top and one row per mission.</summary>
public static class DailyChallengeLayout
{
    public static readonly Vector2 PanelSize = new(640, 860);
    public static readonly Vector2 RowSize = new(580, 130);
    static readonly Vector2 RewardBoxPosition = new(-226, -350);

    public static uiDailyChallenge Build(Node layer)
    {
        var window = new uiDailyChallenge();
        var frame = PopupFrame.Build(layer, "uiDailyChallenge", PanelSize, "UI_DAILY_CHALLENGE", window.OnClose);
        // the window's own counters and reward-box button: a claimed reward flies into them. The box sits in the
        // panel's free foot under the three missions, clear of the level star and the buttons of the screen below
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), Vector2.Zero);
        // The counters are built with their reward box as a part of them, and the box is then
        // moved under the panel. The position is set after SetParent because a local position is
        // measured from the current parent.
        var box = window.Money.Inventory!.Node;
        box.SetParent(frame.Panel.Node);
        box.LocalPosition = new Vector3(RewardBoxPosition, 0f);
        var body = frame.Body;

        window.EffectGroup = LayoutKit.Image(body, "EffectGroup", "fx_rays", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 290), new Vector2(200, 200)).Node;
        window.EffectGroup.GetComponent<Image>()!.Material = UiMaterial.Additive;
        var reward = LayoutKit.Image(body, "RewardImage", "chest_01", Color.White, new Vector2(0, 290), new Vector2(110, 110));
        reward.PreserveAspect = true;
        // The picture itself carries the button, so it has to receive taps.
        reward.RaycastTarget = true;
        window.RewardImage = reward;
        window.RewardButton = reward.Node.AddComponent<Button>();
        // every mission claimed: the final reward is paid by the board's panel once the window closes
        window.RewardButton.OnClick.AddListener(window.OnClose);
        var gauge = Gauges.Add(body, "Gauge", ButtonColour.Green, new Vector2(0, 205), new Vector2(440, 40), 1f, true);
        window.GaugeRectTF = gauge.Fill.Node;
        window.GaugeText = gauge.Text!;

        // Rows are 130 high with gaps of 10, so three take 3 * 130 + 2 * 10 = 410 of the 560 here.
        // Four would take 550 and still fit, five would not.
        window.QuestList = LayoutKit.Rect(body, "QuestList", new Vector2(0, -130), new Vector2(RowSize.X, 560));
        window.QuestList.AddComponent(new VerticalLayout { Spacing = 10f });
        // Holds a factory rather than a finished row, so each call gives a separate row with its
        // own nodes and click handler.
        window.RowTemplate = new Prefab("DailyQuestItem", () => Row(window).Node);

        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>
    /// Builds one row without a parent; whoever instantiates the prefab places it. The texts,
    /// pictures and gauge values set here are only placeholders until DailyQuestItem.Set fills
    /// them.
    /// </summary>
    static DailyQuestItem Row(uiDailyChallenge window)
    {
        var back = LayoutKit.Image(null!, "DailyQuestItem", "panel_inset", Color.White, Vector2.Zero, RowSize);
        var row = new DailyQuestItem();
        var root = back.Node;
        LayoutKit.Image(root, "QuestBack", "round_white", UiPalette.CreamShade, new Vector2(-222, 0), new Vector2(100, 100));
        row.QuestImage = LayoutKit.Image(root, "QuestImage", "uenergy", Color.White, new Vector2(-222, 0), new Vector2(84, 84));
        row.QuestImage.PreserveAspect = true;
        row.QuestNameText = LayoutKit.Text(root, "QuestNameText", TextStyle.Body with { Size = 26, MinSize = 16 }, new Vector2(-40, 26), new Vector2(250, 40), "");
        var gauge = Gauges.Add(root, "Gauge", ButtonColour.Blue, new Vector2(-40, -22), new Vector2(250, 32), 1f, true);
        // DailyQuestItem.Set takes the full gauge width from this node's parent, so the fill must
        // stay a direct child of the track it is measured against.
        row.GaugeRectTF = gauge.Fill.Node;
        row.GaugeText = gauge.Text!;
        row.RewardImage = LayoutKit.Image(root, "RewardImage", "gold", Color.White, new Vector2(140, 10), new Vector2(56, 56));
        row.RewardImage.PreserveAspect = true;
        row.RewardText = LayoutKit.Text(root, "RewardText", TextStyle.Counter with { Size = 22 }, new Vector2(140, -36), new Vector2(80, 30), "");
        // The claim button and the claimed badge share one spot. They don't overlap in use,
        // because RefreshNum shows the button only in state Done and the badge only in state
        // Claimed.
        row.RewardGetButton = Buttons.Add(root, "RewardGetButton", ButtonColour.Green, new Vector2(232, 0), new Vector2(96, 64), row.OnClickReward, icon: "icon_check").Face.Node;
        row.RewardOKImage = LayoutKit.Image(root, "RewardOKImage", "icon_check_badge", Color.White, new Vector2(232, 0), new Vector2(64, 64)).Node;
        back.Node.AddComponent(row);
        return row;
    }
}
