/*
 * Builds the calendar window's node tree and wires its parts into uiCheckIn2 and
 * prefabCheckIn2Day. Build creates the window object before the frame, because the frame's close
 * button needs its OnClose, and then attaches it to the frame's node. Cell produces both the six
 * small cells and the wide seventh one, with the slot count choosing between the two layouts.
 * Characters then adds the week figures to the wide cell. Texts, pictures and colours set here are
 * starting values that the cells replace when they are filled.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>
/// The check-in calendar's scene: six day cells in two rows of three, the wide day-7 cell with the week's character
/// below them, each cell with its reward, claim button, claimed look and next-day tag.
/// </summary>
public static class CheckInLayout
{
    public static readonly Vector2 PanelSize = new(660, 980);
    public static readonly Vector2 CellSize = new(192, 232);
    public static readonly Vector2 Day7Size = new(600, 240);

    /// <summary>The week characters on the day-7 cell, one per week of the shipped table (named by the week, from 1).</summary>
    public static readonly string[] WeekCharacters = ["emoji_teddy_bear", "emoji_fairy", "emoji_robot", "emoji_princess"];

    /// <summary>
    /// The with expression makes a changed copy, so the shared TextStyle.Counter keeps its own
    /// sizes.
    /// </summary>
    static readonly TextStyle DayStyle = TextStyle.Counter with { Size = 24, MinSize = 12 };
    static readonly TextStyle CountStyle = TextStyle.Counter with { Size = 26, MinSize = 14 };

    public static uiCheckIn2 Build(Node layer)
    {
        var window = new uiCheckIn2();
        var frame = PopupFrame.Build(layer, "CheckIn", PanelSize, "UI_CHECKIN", window.OnClose, ButtonColour.Orange, new Vector2(0, -40));
        frame.Node.AddComponent(window);
        window.Money = MoneyPanelLayout.Build(frame.Node, new Vector2(0, 606), new Vector2(-300, 470));
        // The rest of the money panel stays in use; just its inventory part is switched off for
        // this window.
        window.Money.Inventory?.Node.SetActive(false);
        var body = frame.Body;

        // the weekly check-in, a calendar of its own
        Buttons.Round(frame.Panel.Node, "WeeklyButton", "btn_round_green", new Vector2(-PanelSize.X / 2 + 14, PanelSize.Y / 2 - 14), 76,
            () => Main.inst?.OpenUI(uiCheckIn.WindowId, true), "emoji_ticket");
        LayoutKit.KeyText(body, "UI_CHECKIN_HELP", ShellUi.Body(24, UiPalette.TextDark), new Vector2(0, 398), new Vector2(580, 60));

        var list = LayoutKit.Rect(body, "Day1_6List", new Vector2(0, 130), new Vector2(600, 480));
        window.Day1_6List = list;
        for (int i = 0; i < 6; i++)
        {
            // Column is i % 3 and row is i / 3. For i = 4 that is column 1, row 1, giving (0,
            // -122). The steps of 204 and 244 leave a gap of 12 between cells of 192 by 232, so a
            // new cell size needs new steps.
            var pos = new Vector2(-204 + i % 3 * 204, 122 - i / 3 * 244);
            Cell(list, i, pos, CellSize, 1);
        }
        // Index 6 is day 7. It hangs from the body instead of the list, which leaves Day1_6List
        // with just the six small cells as children.
        var day7 = Cell(body, 6, new Vector2(0, -268), Day7Size, 3);
        window.Day7 = day7;
        window.Day7CharList = Characters(day7.Node);
        return window;
    }

    static prefabCheckIn2Day Cell(Node parent, int day, Vector2 position, Vector2 size, int slots)
    {
        var root = LayoutKit.Rect(parent, "Day" + (day + 1).ToString(CultureInfo.InvariantCulture), position, size);
        var cell = root.AddComponent<prefabCheckIn2Day>();
        cell.BackGroundColor = GradientBack.Add(root, "panel_white", Vector2.Zero, size, UiPalette.Yellow, UiPalette.Orange, 0.55f);
        LayoutKit.Image(root, "Shine", "fx_glow", UiPalette.Glow.WithAlpha(0.55f), new Vector2(slots == 1 ? 0 : 80, 4), new Vector2(size.Y * 0.8f, size.Y * 0.8f)).Material = UiMaterial.Additive;

        // More than one slot means the wide layout. There the slot list is centred at x 80 and 400
        // wide, so it starts at -120, while the characters' box centred at -200 and 150 wide ends
        // at -125; the two do not overlap.
        bool wide = slots > 1;
        var header = LayoutKit.Image(root, "BackGroundColor2", "pill_white", UiPalette.Orange, new Vector2(wide ? -190 : 0, size.Y / 2 - 26), new Vector2(wide ? 170 : 150, 40));
        cell.BackGroundColor2 = header;
        cell.DayText = LayoutKit.Text(header.Node, "DayText", DayStyle, new Vector2(0, 1), new Vector2(wide ? 150 : 134, 34));

        var slotList = LayoutKit.Rect(root, "SlotList", wide ? new Vector2(80, 8) : new Vector2(0, 10), wide ? new Vector2(400, 150) : new Vector2(150, 130));
        cell.SlotList = slotList;
        // The cell later collects these slots from SlotList and matches them to rewards by index,
        // so they are created in reward order.
        for (int i = 0; i < slots; i++)
        {
            // Three slots land at -130, 0 and 130; being 124 wide, they stand 6 apart.
            float x = wide ? -130 + i * 130 : 0;
            var slot = LayoutKit.Rect(slotList, "Slot" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, 0), new Vector2(124, 130));
            var item = slot.AddComponent<ChkInSlotItem>();
            if (wide) LayoutKit.Image(slot, "Back", "panel_inset", Color.White.WithAlpha(0.55f), new Vector2(0, 4), new Vector2(118, 118));
            // The gold sprite is a placeholder picture until ChkInSlotItem.Set puts in the
            // reward's own.
            item.ItemImage = LayoutKit.Image(slot, "ItemImage", "gold", new Vector2(0, 12), new Vector2(wide ? 84 : 96, wide ? 84 : 96));
            item.ItemNumText = LayoutKit.Text(slot, "ItemNumText", CountStyle, new Vector2(0, -44), new Vector2(118, 34));
        }

        var claim = Buttons.Add(root, "GetButton", ButtonColour.Green, wide ? new Vector2(80, -size.Y / 2 + 34) : new Vector2(0, -size.Y / 2 + 34), new Vector2(wide ? 220 : 164, 58),
            cell.OnClickReward, labelKey: "UI_CLAIM");
        // This is the node the cell later hides, shows and pulses, so it has to carry the button's
        // visible face.
        cell.GetButton = claim.Face.Node;

        // The check mark and the label are children of this cover, so switching or scaling this
        // one node moves them together; OnClickReward relies on that for its pop.
        var rewarded = LayoutKit.Image(root, "RewardedGroup", "panel_dark", Color.White.WithAlpha(0.62f), Vector2.Zero, size);
        LayoutKit.Image(rewarded.Node, "Check", "icon_check_badge", new Vector2(0, 4), new Vector2(92, 92));
        LayoutKit.KeyText(rewarded.Node, "UI_CLAIMED", CountStyle, new Vector2(0, -size.Y / 2 + 34), new Vector2(size.X - 24, 36));
        cell.RewardedGroup = rewarded.Node;

        // Shares its centre with the claim button, at y -82 in a cell 232 high. RefreshState
        // switches the two separately, so their conditions decide which one is seen in that spot.
        var next = LayoutKit.Image(root, "TimeGroup", "pill_white", UiPalette.Blue, wide ? new Vector2(80, -size.Y / 2 + 34) : new Vector2(0, -size.Y / 2 + 34), new Vector2(wide ? 220 : 172, 48));
        LayoutKit.Image(next.Node, "Clock", "emoji_alarm_clock", new Vector2(wide ? -84 : -62, 0), new Vector2(38, 38));
        LayoutKit.KeyText(next.Node, "UI_CHECKIN_NEXT", DayStyle with { Size = 21 }, new Vector2(20, 1), new Vector2(wide ? 160 : 118, 34));
        cell.TimeGroup = next.Node;
        return cell;
    }

    /// <summary>The week characters standing on the left of the day-7 cell; the window shows the current week's.</summary>
    static Node Characters(Node day7)
    {
        var list = LayoutKit.Rect(day7, "Day7CharList", new Vector2(-200, -16), new Vector2(150, 150));
        // The cell already has its own children by now, so the list would otherwise come last
        // among them; index 2 puts it ahead of the later ones, such as the claimed cover.
        list.SetSiblingIndex(2);
        for (int w = 0; w < WeekCharacters.Length; w++)
        {
            // The nodes are named "1" to "4" after their place in WeekCharacters and stand on the
            // same spot, with the first one active. Changing the week therefore means hiding one
            // node as well as showing another, and reordering the array changes which figure a
            // week gets.
            var week = LayoutKit.Rect(list, (w + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(150, 150));
            LayoutKit.Image(week, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), Vector2.Zero, new Vector2(170, 170)).Material = UiMaterial.Additive;
            LayoutKit.Image(week, "Character", WeekCharacters[w], Vector2.Zero, new Vector2(132, 132));
            week.SetActive(w == 0);
        }
        return list;
    }
}
