/*
 * Builds the node trees of the event popup, the clear-reward popup and the level-up start popup in
 * code, and wires their buttons to the window objects. Each Build method creates the window first,
 * fills its fields while building the nodes, and adds it to the frame's node as the last step.
 * Judges, Ceremony and Cells are shared by the event and clear-reward popups, while Row serves the
 * event popup alone. Much is built hidden, and the windows later find it by child order, node name
 * or component, so those are part of the contract.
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
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The event popup (judge, stage rows, clear rewards, ceremony) and the clear-reward popup.</summary>
public static class QuestEventPopupLayout
{
    /// <summary>
    /// Upper limits of what the event popup can show: uiEvent fills rows and cells only as far as
    /// they exist here, so a fourth stage or reward would get none.
    /// </summary>
    public const int StageRows = 3, RewardCells = 3;
    public static readonly Vector2 RowSize = new(560, 118);
    const float GaugeWidth = 250f;

    public static uiEvent BuildEvent(Node layer)
    {
        // Created before its nodes because the frame's close button needs OnClose from this very
        // instance.
        var window = new uiEvent();
        var frame = PopupFrame.Build(layer, "uiEvent", new Vector2(640, 980), "QS_award", window.OnClose, ButtonColour.Orange);
        frame.Title.Node.Name = "TitleText";
        window.TitleText = frame.Title;
        var body = frame.Body;

        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.6f), new Vector2(0, 300), new Vector2(360, 360));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        window.JudgeList = Judges(body, new Vector2(0, 290));
        // Stays hidden until uiEvent.OpenEvent switches it on for an event that has just begun.
        window.CeremonyPaticle = Ceremony(body);

        // Holds nothing but rows: uiEvent pairs child i with stage i and expects a QuestEventItem
        // on each child it fills, so another child here would break the pairing.
        window.EventList = LayoutKit.Rect(body, "EventList", new Vector2(0, 0), new Vector2(RowSize.X, RowSize.Y * StageRows));
        for (int i = 0; i < StageRows; i++) Row(window.EventList, i);

        var group = LayoutKit.Image(body, "RewardGroup", "panel_inset", UiPalette.CreamShade, new Vector2(0, -300), new Vector2(520, 150));
        LayoutKit.KeyText(group.Node, "UI_EVENT_CLEAR_REWARD", TextStyle.Caption with { Color = UiPalette.BrownDark }, new Vector2(0, 56), new Vector2(480, 30));
        window.RewardGroup = group.Node;
        Cells(group.Node, new Vector2(0, -14));
        // Added once the fields are set, since onCreate collects the reward cells from
        // RewardGroup.
        frame.Node.AddComponent(window);
        return window;
    }

    public static uiEventClearReward BuildClear(Node layer)
    {
        var window = new uiEventClearReward();
        // The frame gets no close handler; this popup's own close button is made further down and
        // kept out of sight.
        var frame = PopupFrame.Build(layer, "uiEventClearReward", new Vector2(620, 800), "QS_TITLE_award", null, ButtonColour.Green);
        frame.Title.Node.Name = "TitleText";
        window.TitleText = frame.Title;
        var body = frame.Body;
        var rays = LayoutKit.Image(body, "Rays", "fx_rays", UiPalette.Gold.WithAlpha(0.6f), new Vector2(0, 150), new Vector2(520, 520));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -16f });
        LayoutKit.Image(body, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 130), new Vector2(420, 300)).Material = UiMaterial.Additive;
        window.JudgeList = Judges(body, new Vector2(0, 140));
        Ceremony(body).SetActive(true);

        var group = LayoutKit.Image(body, "RewardGroup", "panel_inset", UiPalette.CreamShade, new Vector2(0, -110), new Vector2(520, 150));
        window.RewardGroup = group.Node;
        Cells(group.Node, Vector2.Zero);

        // The window reaches this loop through DisableButton's parent, to stop it on the claim and
        // play it again on the next opening, so the loop belongs on the node that holds the
        // buttons.
        var pulse = LayoutKit.Rect(body, "ButtonPulse", new Vector2(0, -270), new Vector2(300, 100));
        pulse.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.6f });
        window.RewardButton = Buttons.Add(pulse, "RewardButton", ButtonColour.Green, Vector2.Zero, new Vector2(300, 100), window.OnClickReward, labelKey: "UI_CLAIM").Face.Node;
        // Shares the green button's handler, which returns at once while this node is active, so a
        // tap on the grey button grants nothing.
        window.DisableButton = Buttons.Add(pulse, "DisableButton", ButtonColour.Grey, Vector2.Zero, new Vector2(300, 100), window.OnClickReward, labelKey: "UI_CLAIMED").Face.Node;
        window.DisableButton.SetActive(false);
        var close = Buttons.Close(frame.Panel.Node, new Vector2(280, 370), window.OnClose);
        window.CloseButton = close.Button;
        // Only the face is hidden; the window still switches Interactable on this button, and its
        // OnClose does nothing until the reward has been granted.
        close.Face.Node.SetActive(false);
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>The level-up event's start popup: its art over rays, its name, how it plays, the time left, start.</summary>
    public static uiLevelUpEventStart BuildLevelUpStart(Node layer)
    {
        var window = new uiLevelUpEventStart();
        var frame = PopupFrame.Build(layer, "uiLevelUpEventStart", new Vector2(620, 820), "UI_EVENT_START", window.OnClickClose, ButtonColour.Green);
        frame.Title.Node.Name = "TitleText";
        window.TitleText = frame.Title;
        var body = frame.Body;
        window.TitleList = LayoutKit.Rect(body, "TitleList", new Vector2(0, 170), new Vector2(520, 320));
        // One picture group per board event, named by the event's id and all at the same place.
        // Without game data the list simply stays empty.
        foreach (var id in GameDataManager.inst?.BoardEventList?.Keys ?? Enumerable.Empty<string>())
        {
            var art = LayoutKit.Rect(window.TitleList, id, Vector2.Zero, new Vector2(520, 320));
            var glow = LayoutKit.Image(art, "Glow", "fx_glow", UiPalette.Green.WithAlpha(0.5f), Vector2.Zero, new Vector2(440, 340));
            glow.Material = UiMaterial.Additive;
            var rays = LayoutKit.Image(art, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.75f), Vector2.Zero, new Vector2(380, 380));
            rays.Material = UiMaterial.Additive;
            rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -20f });
        }
        (window.EventImage, window.HelpText, window.DayTimer) = CollectEventPopupLayout.StartBody(body, "picnic", window.OnClickStart);
        frame.Node.AddComponent(window);
        return window;
    }

    /// <summary>One judge per event, named after it: the guest the event's row names.</summary>
    static Node Judges(Node body, Vector2 at)
    {
        var list = LayoutKit.Rect(body, "JudgeList", at, new Vector2(220, 240));
        var events = GameDataManager.inst?.QuestEventManager;
        foreach (var e in QuestEventBoard.EventIDs)
        {
            // uiEvent.ShowJudge picks the judge by testing whether the node's name contains the
            // event id. Keep the id in the name, and no id may be part of another, or two judges
            // would show together.
            var node = LayoutKit.Rect(list, "Judge_" + e, Vector2.Zero, new Vector2(220, 240));
            var figure = new Node("Figure", node) { AnchoredPosition = new Vector2(0, -110) }.AddComponent<SkeletonAnimation>();
            figure.Scale = 0.5f;
            // An event without a row, or with an empty judge, falls back to guest_01, so the
            // figure gets a skin either way.
            Main.SetGuestSkin(figure, events?.GetQuestEvent(e)?.Judge is { Length: > 0 } judge ? judge : "guest_01");
            node.SetActive(false);
        }
        return list;
    }

    /// <summary>Confetti-like sparkles that pulse around the judge.</summary>
    static Node Ceremony(Node body)
    {
        // Each entry below gives a sparkle's offset from this root, its square size and its
        // colour.
        var root = LayoutKit.Rect(body, "CeremonyPaticle", new Vector2(0, 280), new Vector2(560, 300));
        (float x, float y, float s, Color c)[] bits =
            [(-230, 90, 44, UiPalette.Yellow), (220, 110, 38, UiPalette.Pink), (-190, -80, 32, UiPalette.Blue), (200, -60, 40, UiPalette.Green),
             (-90, 130, 28, UiPalette.Orange), (110, 140, 30, UiPalette.Purple)];
        for (int i = 0; i < bits.Length; i++)
        {
            var b = LayoutKit.Image(root, "Sparkle" + i, "fx_sparkle", bits[i].c, new Vector2(bits[i].x, bits[i].y), new Vector2(bits[i].s, bits[i].s));
            // Each sparkle pulses 0.07 slower than the one before, from 0.4 for the first to 0.75
            // for the sixth, so they drift out of step.
            b.Node.AddComponent(new kqScalePumpLoop { StartScale = 0.7f, EndScale = 1.25f, ScaleTime = 0.4f + 0.07f * i });
        }
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds stage row i with both claim nodes hidden; uiEvent then binds a stage to it and sets
    /// its state.
    /// </summary>
    static void Row(Node list, int i)
    {
        // Rows run downwards from the top: y is 118, 0 and -118 for i 0 to 2. The 1 is the middle
        // index of three rows, so it must follow StageRows. Taking 10 off the height leaves the
        // gap between rows.
        var back = LayoutKit.Image(list, "QuestEventItem" + i, "panel_white", UiPalette.Card, new Vector2(0, RowSize.Y * (1 - i)), RowSize - new Vector2(0, 10));
        var row = new QuestEventItem();
        var frame = LayoutKit.Image(back.Node, "QuestFrame", "round_white", UiPalette.CreamShade, new Vector2(-216, 0), new Vector2(92, 92));
        row.QuestImage = LayoutKit.Image(frame.Node, "QuestImage", "award_04", Color.White, Vector2.Zero, new Vector2(78, 78));
        row.QuestImage.PreserveAspect = true;
        // Lies exactly over QuestImage with the same sprite plus a check mark, and SetNum shows it
        // once the stage's count is reached.
        row.QuestGetImage = LayoutKit.Image(frame.Node, "QuestGetImage", "award_04", Color.White, Vector2.Zero, new Vector2(78, 78));
        row.QuestGetImage.PreserveAspect = true;
        LayoutKit.Image(row.QuestGetImage.Node, "Check", "icon_check", Color.White, new Vector2(28, -26), new Vector2(34, 34));
        row.QuestGetImage.Node.SetActive(false);

        // The inset is added on both sides so that the inner width stays GaugeWidth.
        var gauge = Gauges.Add(back.Node, "Gauge", ButtonColour.Orange, new Vector2(-42, 0), new Vector2(GaugeWidth + 2 * Gauges.Inset, 40), 1f, true);
        // QuestEventItem sizes the fill node itself, so the gauge's own bar is switched off.
        gauge.Bar.Enabled = false;
        row.GaugeRectTF = gauge.Fill.Node;
        row.GaugeText = gauge.Text!;
        row.m_fGaugeWidth = GaugeWidth;

        var reward = LayoutKit.Image(back.Node, "RewardFrame", "round_white", UiPalette.CreamShade, new Vector2(126, 0), new Vector2(80, 80));
        row.RewardImage = LayoutKit.Image(reward.Node, "RewardImage", "chest_02", Color.White, Vector2.Zero, new Vector2(64, 64));
        row.RewardImage.PreserveAspect = true;
        row.RewardText = LayoutKit.Text(reward.Node, "RewardText", TextStyle.Counter with { Size = 20 }, new Vector2(22, -26), new Vector2(40, 24), "");

        // Button and check mark share one place; SetNum shows the button for a reached, unclaimed
        // stage and the mark for a claimed one, so never both.
        row.RewardGetButton = Buttons.Add(back.Node, "RewardGetButton", ButtonColour.Green, new Vector2(222, 0), new Vector2(108, 64), row.OnClickReward, labelKey: "UI_CLAIM").Face.Node;
        row.RewardGetButton.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.08f, ScaleTime = 0.5f });
        row.RewardOKImage = LayoutKit.Image(back.Node, "RewardOKImage", "icon_check", Color.White, new Vector2(222, 0), new Vector2(56, 56)).Node;
        row.RewardGetButton.SetActive(false);
        row.RewardOKImage.SetActive(false);
        // The row sits on the list's direct child, where uiEvent looks for it.
        back.Node.AddComponent(row);
    }

    /// <summary>
    /// Creation order matters: reward i goes into the i-th cell that the window collects.
    /// </summary>
    static void Cells(Node group, Vector2 at)
    {
        for (int i = 0; i < RewardCells; i++)
        {
            // Three cells start at x -130, 0 and 130. FillRewards recentres the ones it uses, 104
            // wide plus a gap of 26, so two rewards land at -65 and 65; only the height set here
            // remains.
            var cell = LayoutKit.Image(group, $"Cell{i}", "round_white", UiPalette.Card, at + new Vector2((i - (RewardCells - 1) * 0.5f) * 130, 0), new Vector2(104, 104));
            var slot = cell.Node.AddComponent<slotCompleteItem>();
            slot.ItemImage = LayoutKit.Image(cell.Node, "ItemImage", "chest_03", Vector2.Zero, new Vector2(84, 84));
            slot.ItemImage.PreserveAspect = true;
            var num = LayoutKit.Image(cell.Node, "NumGroup", "badge_red", Color.White, new Vector2(36, -34), new Vector2(36, 36));
            slot.NumGroup = num.Node;
            slot.NumText = LayoutKit.Text(num.Node, "NumText", TextStyle.Counter with { Size = 18 }, Vector2.Zero, new Vector2(34, 30), "");
            // Starts hidden, which is why the windows include inactive children when they collect
            // the cells.
            cell.Node.SetActive(false);
        }
    }
}
