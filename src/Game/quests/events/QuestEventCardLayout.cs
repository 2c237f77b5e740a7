/*
 * Builds the event cards of the order strip and the level-up event's card, then binds them to a
 * QuestEventBoard added to the screen's node. Both builders work alike: the component object comes
 * first, its fields are filled while the nodes are laid out, the root is hidden, and the component
 * is attached last. Cards therefore start invisible, and QuestEventBoard's later calls to them
 * drive what is seen.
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

/// <summary>The event quests' cards in the order strip, one per event: title, special item over a glow, the delivery count and the reward marker.</summary>
public static class QuestEventCardLayout
{
    /// <summary>
    /// The back image is 6 narrower and 4 lower than this, so 106 by 162, which leaves a small gap
    /// between neighbours in the strip.
    /// </summary>
    public static readonly Vector2 CardSize = new(112, 166);

    /// <summary>Adds the seven cards to a built board screen and binds them.</summary>
    public static QuestEventBoard Attach(uiMerge screen)
    {
        var board = screen.Node.AddComponent<QuestEventBoard>();
        // ToArray builds the cards right here, once each and in the order of EventIDs; the
        // level-up card is built after them and so joins the list behind them.
        var cards = QuestEventBoard.EventIDs.Select(e => Card(screen.QuestList, e)).ToArray();
        // Set calls into each card, so they must all exist by now.
        board.Set(screen, cards, LevelUpCard(screen.QuestList));
        return board;
    }

    static mgQuestLvUpEvent LevelUpCard(Node list)
    {
        var root = LayoutKit.Rect(list, "QuestLvUpEvent", Vector2.Zero, CardSize);
        var card = new mgQuestLvUpEvent();
        LayoutKit.Image(root, "Back", "panel_white", UiPalette.Green.WithAlpha(0.3f), Vector2.Zero, CardSize - new Vector2(6, 4));
        card.TitleText = LayoutKit.Text(root, "TitleText", new TextStyle(15, UiPalette.GreenDark) { Bold = true, MinSize = 9 }, new Vector2(0, 62), new Vector2(102, 32), "");
        var rays = LayoutKit.Image(root, "Rays", "fx_rays", UiPalette.Glow.WithAlpha(0.55f), new Vector2(0, 10), new Vector2(104, 104));
        rays.Material = UiMaterial.Additive;
        rays.Node.AddComponent(new zRotationLoop { TurnSpeed = -30f });
        card.EventImage = LayoutKit.Image(root, "EventImage", "picnic", Color.White, new Vector2(0, 10), new Vector2(76, 76));
        card.EventImage.PreserveAspect = true;
        var pill = LayoutKit.Image(root, "TimerGroup", "pill_white", UiPalette.GreenDark.WithAlpha(0.9f), new Vector2(0, -56), new Vector2(104, 28));
        var digits = new TextStyle(16, Color.White) { Bold = true, MinSize = 10, Wrap = false };
        card.Timer = pill.Node.AddComponent<kqDayTimer>();
        card.Timer.DayText = LayoutKit.Text(pill.Node, "DayText", digits, new Vector2(-38, 0), new Vector2(24, 26), "");
        // The day unit hangs under the day number, so it moves and hides with it. The style is a
        // smaller copy; digits itself stays as it was for the texts below.
        LayoutKit.KeyText(card.Timer.DayText.Node, "UI_TIME_DAY", digits with { Size = 12, MinSize = 8 }, new Vector2(22, -1), new Vector2(24, 22));
        card.Timer.HourText = LayoutKit.Text(pill.Node, "HourText", digits, new Vector2(10, 0), new Vector2(26, 26), "");
        card.Timer.MinuteText = LayoutKit.Text(pill.Node, "MinuteText", digits, new Vector2(37, 0), new Vector2(26, 26), "");
        // The colon is placed relative to the hour text: 10 + 14 = 24 across the pill, about
        // midway between the hours at 10 and the minutes at 37.
        LayoutKit.Text(card.Timer.HourText.Node, "Colon", digits, new Vector2(14, 1), new Vector2(8, 26), ":");
        root.AddComponent<QuestSmoothMove>();
        root.SetActive(false);
        return root.AddComponent(card);
    }

    static mgQuestEvent Card(Node list, string e)
    {
        var root = LayoutKit.Rect(list, "QuestEvent_" + e, Vector2.Zero, CardSize);
        // EventID is set at once because QuestEventBoard.Card finds a card by it.
        var card = new mgQuestEvent { EventID = e };
        var back = LayoutKit.Image(root, "Back", "panel_white", UiPalette.Orange.WithAlpha(0.3f), Vector2.Zero, CardSize - new Vector2(6, 4));
        // The back takes the clicks, so nearly the whole card acts as the button.
        back.RaycastTarget = true;
        back.Node.AddComponent<Button>().OnClick.AddListener(card.OnClickReward);
        card.TitleText = LayoutKit.Text(root, "TitleText", new TextStyle(15, UiPalette.OrangeDark) { Bold = true, MinSize = 9 }, new Vector2(0, 62), new Vector2(102, 32), "");

        var glow = LayoutKit.Image(root, "Glow", "fx_glow", UiPalette.Glow.WithAlpha(0.8f), new Vector2(0, 8), new Vector2(110, 110));
        glow.Material = UiMaterial.Additive;
        // The picture name comes from the event id: "award" shows "award_04". A new id in EventIDs
        // needs a picture named this way.
        card.ItemImage = LayoutKit.Image(root, "ItemImage", e + "_04", Color.White, new Vector2(0, 8), new Vector2(78, 78));
        card.ItemImage.PreserveAspect = true;

        var pill = LayoutKit.Image(root, "NumGroup", "pill_white", UiPalette.OrangeDark.WithAlpha(0.9f), new Vector2(0, -56), new Vector2(96, 30));
        card.QuestNumText = LayoutKit.Text(pill.Node, "QuestNumText", TextStyle.Counter with { Size = 20, MinSize = 12 }, new Vector2(0, 1), new Vector2(90, 28), "");

        var mark = LayoutKit.Image(root, "RewardOnGroup", "badge_red", Color.White, new Vector2(38, 40), new Vector2(30, 30));
        LayoutKit.Text(mark.Node, "Text", TextStyle.Counter with { Size = 20 }, new Vector2(0, 1), new Vector2(28, 26), "!");
        // The marker pulses between its normal size and 1.15 times that, but starts hidden.
        mark.Node.AddComponent(new kqScalePumpLoop { StartScale = 1f, EndScale = 1.15f, ScaleTime = 0.5f });
        card.RewardOnGroup = mark.Node;
        card.RewardOnGroup.SetActive(false);

        root.AddComponent<QuestSmoothMove>();
        root.SetActive(false);
        // AddComponent hands the card back, so the caller gets the same object whose fields were
        // filled above.
        return root.AddComponent(card);
    }
}
