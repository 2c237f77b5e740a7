/*
 * Builds the weekly check-in's node tree and connects it to uiCheckIn and uiCheckInReward. Build
 * makes the window object first, since the frame and the day cells take its methods as click
 * handlers, and then fills its fields with the cells, the gauge and the rewards. Cell and Reward
 * each return one finished piece. uiCheckIn finds the pictures, texts and overlays inside a day
 * cell by node name, so the names used in Cell form a contract with that class.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The weekly check-in's scene: seven day cells (the seventh with three rewards), the 21-day gauge and the three weekly rewards.</summary>
public static class CheckInWeeklyLayout
{
    public static readonly Vector2 PanelSize = new(660, 900);
    static readonly Vector2 CellSize = new(140, 170);
    static readonly TextStyle CountStyle = TextStyle.Counter with { Size = 22, MinSize = 12 };

    public static uiCheckIn Build(Node layer)
    {
        var window = new uiCheckIn();
        var frame = PopupFrame.Build(layer, "CheckInWeekly", PanelSize, "UI_CHECKIN_WEEKLY", window.OnClose, ButtonColour.Green, new Vector2(0, -40));
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        window.Money.Inventory?.Node.SetActive(false);
        // Kept in a field of its own even though its node is hidden, because
        // uiCheckIn.OnCallBackItem calls AddEffect on it.
        window.Inventory = window.Money.Inventory;
        var body = frame.Body;

        var days = new Node[7];
        // Four columns 150 apart and rows 186 apart: i = 5 is column 1, row 1, which gives (-75,
        // 104).
        for (int i = 0; i < 6; i++)
            days[i] = Cell(body, window, i, new Vector2(-225 + i % 4 * 150, 290 - i / 4 * 186), false);
        // The seventh cell takes the place of the last two columns in the second row: centred at
        // 150 and 290 wide it runs from 5 to 295, the same span as cells centred at 75 and 225.
        days[6] = Cell(body, window, 6, new Vector2(150, 104), true);
        window.DayBonus = days;

        // the 21 days' gauge
        var gauge = LayoutKit.Rect(body, "DayGauge", new Vector2(0, -30), new Vector2(520, 60));
        LayoutKit.Image(gauge, "Frame", "gauge_frame", new Vector2(20, 0), new Vector2(470, 40));
        // The fill starts with no width at the gauge's left end: 20 - 455 / 2 = -207.5, which is
        // 7.5 inside the frame's edge at -215. uiCheckIn later sets the width, up to GaugeWidth.
        var fill = LayoutKit.Image(gauge, "RectDayGauge", "gauge_fill_yellow", new Vector2(20 - uiCheckIn.GaugeWidth / 2, 0), new Vector2(0, 28));
        // With the pivot on the left edge a wider fill grows to the right; a centred pivot would
        // make it spread both ways from its start.
        fill.Node.Pivot = new Vector2(0, 0.5f);
        window.RectDayGauge = fill.Node;
        LayoutKit.Image(gauge, "Icon", "emoji_calendar", new Vector2(-240, 0), new Vector2(56, 56));

        var rewards = LayoutKit.Rect(body, "AdSkinList", new Vector2(0, -230), new Vector2(600, 300));
        LayoutKit.KeyText(rewards, "UI_CHECKIN_WEEK_REWARDS", ShellUi.Body(26, UiPalette.TextDark), new Vector2(0, 120), new Vector2(560, 40));
        window.AdSkinList = rewards;
        // ToArray runs the lazy query here and once, so the three reward nodes are built now and
        // the window holds those same objects. Their centres are at -190, 0 and 190.
        window.WeekRewards = Enumerable.Range(0, 3).Select(i => Reward(rewards, i, new Vector2(-190 + i * 190, -20))).ToArray();
        return window;
    }

    static Node Cell(Node body, uiCheckIn window, int day, Vector2 position, bool seventh)
    {
        var size = seventh ? new Vector2(290, 170) : CellSize;
        var back = LayoutKit.Image(body, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), "panel_white", seventh ? UiPalette.Yellow : Color.White, position, size);
        // The background picture is the press area of the cell's button, so it has to take part in
        // raycasts.
        back.RaycastTarget = true;
        var button = back.Node.AddComponent<Button>();
        int d = day;
        // Passes the index from 0, which OnClickFreeItem compares with the number of days already
        // claimed in the week.
        button.OnClick.AddListener(() => window.OnClickFreeItem(d));
        var cell = back.Node;
        LayoutKit.Text(cell, "DayText", TextStyle.Body with { Size = 20, Bold = true, MinSize = 12, Wrap = false }, new Vector2(0, size.Y / 2 - 18), new Vector2(size.X - 16, 28));
        if (!seventh)
        {
            LayoutKit.Image(cell, "imgGold", "gold", new Vector2(0, 4), new Vector2(74, 74));
            LayoutKit.Text(cell, "txtGold", CountStyle, new Vector2(0, -52), new Vector2(size.X - 10, 30));
        }
        else
        {
            LayoutKit.Image(cell, "imgGold", "gold", new Vector2(-95, 10), new Vector2(70, 70));
            LayoutKit.Text(cell, "txtGold", CountStyle, new Vector2(-95, -50), new Vector2(90, 30));
            // More than decoration: OnClickFreeItem recognises the three-reward cell by an active
            // txtPlus node. Removing, renaming or hiding it would send the seventh claim to the
            // day1_6 list instead.
            LayoutKit.Text(cell, "txtPlus", TextStyle.Counter with { Size = 28 }, new Vector2(-48, 10), new Vector2(30, 30), "+");
            LayoutKit.Image(cell, "imgDiamond", "diamond", new Vector2(0, 10), new Vector2(64, 64));
            LayoutKit.Text(cell, "txtDiamond", CountStyle, new Vector2(0, -50), new Vector2(90, 30));
            LayoutKit.Image(cell, "imgEnergy", "energy", new Vector2(95, 10), new Vector2(64, 64));
            LayoutKit.Text(cell, "txtEnergy", CountStyle, new Vector2(95, -50), new Vector2(90, 30));
        }
        // The frame is 14 larger than the cell in both directions, so 7 of it shows on each side.
        // It starts hidden, and setCheckInDay turns it on for the claimable day.
        var today = LayoutKit.Image(cell, "today", "cell_select", UiPalette.Green, Vector2.Zero, size + new Vector2(14, 14));
        today.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.04f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        today.Node.SetActive(false);
        // Starts hidden; getDayInfo shows it for days below the week's count and a claim shows it
        // at once.
        var got = LayoutKit.Image(cell, "get", "panel_dark", Color.White.WithAlpha(0.6f), Vector2.Zero, size);
        LayoutKit.Image(got.Node, "Check", "icon_check_badge", Vector2.Zero, new Vector2(70, 70));
        got.Node.SetActive(false);
        return cell;
    }

    static uiCheckInReward Reward(Node parent, int week, Vector2 position)
    {
        var root = LayoutKit.Image(parent, "Week" + (week + 1).ToString(CultureInfo.InvariantCulture), "panel_inset", position, new Vector2(170, 200));
        var reward = root.Node.AddComponent<uiCheckInReward>();
        reward.CharImage = LayoutKit.Image(root.Node, "CharImage", "emoji_gift", new Vector2(0, 30), new Vector2(96, 96));
        reward.DiamondText = LayoutKit.Text(root.Node, "DiamondText", CountStyle, new Vector2(40, -10), new Vector2(80, 30));
        var get = Buttons.Add(root.Node, "GetBtton", ButtonColour.Green, new Vector2(0, -66), new Vector2(140, 54), reward.OnClickGetSkin, labelKey: "UI_CLAIM");
        reward.GetBtton = get.Button;
        // The pump sits on the button's node, so the cover and the spinner added to that node
        // below scale along with it.
        reward.Pump = get.Node.AddComponent(new zScalePumpLoop { StartScale = 1f, EndScale = 1.06f, ScaleTime = 0.6f, ScaleEase = Ease.InOutSine });
        reward.DisableImage = LayoutKit.Image(get.Node, "DisableImage", "panel_dark", Color.White.WithAlpha(0.55f), Vector2.Zero, new Vector2(140, 54)).Node;
        reward.LoadingImage = ShellUi.Spinner(get.Node, Vector2.Zero, 36, Color.White);
        reward.LoadingImage.SetActive(false);
        // Hangs from the reward's root, not from the button, so it can be shown while the button
        // is hidden and does not pulse with it.
        reward.CheckImage = LayoutKit.Image(root.Node, "CheckImage", "icon_check_badge", new Vector2(50, 70), new Vector2(56, 56)).Node;
        reward.CheckImage.SetActive(false);
        return reward;
    }
}
