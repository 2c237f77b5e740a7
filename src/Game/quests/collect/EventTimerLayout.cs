/*
 * Builds a fixed-width countdown pill under a given parent and returns its timer component. Build
 * places the clock, caption and digits by hand, as x offsets inside the pill, and Digits makes the
 * hour, minute and second labels. Build sets no end time, so that is left to the caller.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Quests;

/// <summary>The events' "ends in" pill: a clock, the caption and the days, hours, minutes and seconds of a <see cref="kqDayTimer"/>.</summary>
public static class EventTimerLayout
{
    public static readonly Vector2 Size = new(400, 52);

    public static kqDayTimer Build(Node parent, Vector2 position)
    {
        var pill = LayoutKit.Image(parent, "DayTimer", "pill_white", UiPalette.PurpleDark.WithAlpha(0.85f), position, Size);
        LayoutKit.Image(pill.Node, "Clock", "emoji_alarm_clock", Color.White, new Vector2(-172, 0), new Vector2(38, 38)).PreserveAspect = true;
        LayoutKit.KeyText(pill.Node, "UI_EVENT_ENDS_IN", new TextStyle(22, Color.White) { MinSize = 12, Wrap = false, Alignment = Engine.Rendering.Text.TextAlignment.MiddleLeft },
            new Vector2(-92, 0), new Vector2(120, 40));
        var digits = new TextStyle(26, Color.White) { Bold = true, Outline = UiPalette.PurpleDark, OutlineWidth = 2f, Wrap = false };
        var timer = pill.Node.AddComponent<kqDayTimer>();
        timer.DayText = LayoutKit.Text(pill.Node, "DayText", digits, new Vector2(2, 0), new Vector2(36, 40), "");
        LayoutKit.KeyText(timer.DayText.Node, "UI_TIME_DAY", digits with { Size = 18, MinSize = 10 }, new Vector2(30, -2), new Vector2(28, 30));
        timer.HourText = Digits(pill.Node, "HourText", digits, 70, true);
        timer.MinuteText = Digits(pill.Node, "MinuteText", digits, 116, true);
        timer.SecondText = Digits(pill.Node, "SecondText", digits, 162, false);
        return timer;
    }

    /// <summary>
    /// The colon is a child of the digits label, so it moves and hides with it; 23 to the right of
    /// a label at 70 puts it at 93, midway to the next label at 116. The seconds pass false, as
    /// nothing follows them.
    /// </summary>
    static Engine.UI.Label Digits(Node pill, string name, TextStyle style, float x, bool colon)
    {
        var label = LayoutKit.Text(pill, name, style, new Vector2(x, 0), new Vector2(36, 40), "");
        if (colon) LayoutKit.Text(label.Node, "Colon", style, new Vector2(23, 1), new Vector2(10, 40), ":");
        return label;
    }
}
