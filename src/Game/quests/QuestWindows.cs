/*
 * Registers the quest, pass, book and event popups and describes how to present each of them. All
 * pairs a window id with its layer and the layout method that builds it, while Show maps the same
 * ids to actions that prepare a suitable state and open the window. WithOrders passes board
 * entries through unchanged except the merge screen's, whose builder it swaps for BuildMerge,
 * keeping id and layer. A popup added to All therefore needs its own entry in Show to be
 * presentable there.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The quests' windows, and the board screen built with its order strip.</summary>
public static class QuestWindows
{
    /// <summary>
    /// These constants alias the ids declared by the window classes, so the fixtures that open a
    /// window and the tables here share one key, and a changed id needs editing only in its class.
    /// </summary>
    public const string DailyChallenge = mgDailyQuest.WindowId, CheckIn = uiCheckIn2.WindowId, LevelUp = uiLevelUp.WindowId, Roulette = uiRoulette.WindowId,
        CheckInWeekly = uiCheckIn.WindowId, GoldRoulette = uiRouletteItem.WindowId, Event = uiEvent.WindowId;

    /// <summary>
    /// Each entry receives its layout's build method, not a finished screen. The id must match the
    /// one callers pass to OpenUI, and every entry here sits in the Popups layer.
    /// </summary>
    public static readonly IReadOnlyList<WindowEntry> All =
    [
        WindowEntry.Of(DailyChallenge, WindowLayer.Popups, DailyChallengeLayout.Build),
        WindowEntry.Of(PassWindows.PassCenter, WindowLayer.Popups, PassCenterLayout.Build),
        WindowEntry.Of(BookWindows.Book, WindowLayer.Popups, BookLayout.Build),
        WindowEntry.Of(BookWindows.Collection, WindowLayer.Popups, CollectionLayout.Build),
        WindowEntry.Of(BookWindows.NewMakeItem, WindowLayer.Popups, NewMakeItemLayout.Build),
        WindowEntry.Of(CheckIn, WindowLayer.Popups, CheckInLayout.Build),
        WindowEntry.Of(LevelUp, WindowLayer.Popups, LevelUpLayout.Build),
        WindowEntry.Of(Roulette, WindowLayer.Popups, RouletteLayout.Build),
        WindowEntry.Of(CheckInWeekly, WindowLayer.Popups, CheckInWeeklyLayout.Build),
        WindowEntry.Of(GoldRoulette, WindowLayer.Popups, GoldRouletteLayout.Build),
        WindowEntry.Of(uiEventStart.WindowId, WindowLayer.Popups, CollectEventPopupLayout.BuildStart),
        WindowEntry.Of(uiCollectEventEnd.WindowId, WindowLayer.Popups, CollectEventPopupLayout.BuildEnd),
        WindowEntry.Of(uiEventPass.WindowId, WindowLayer.Popups, CollectEventPassLayout.Build),
        WindowEntry.Of(Event, WindowLayer.Popups, QuestEventPopupLayout.BuildEvent),
        WindowEntry.Of(uiEventClearReward.WindowId, WindowLayer.Popups, QuestEventPopupLayout.BuildClear),
        WindowEntry.Of(uiLevelUpEventStart.WindowId, WindowLayer.Popups, QuestEventPopupLayout.BuildLevelUpStart),
    ];

    /// <summary>The board's windows with the order strip added to the board screen.</summary>
    public static IEnumerable<WindowEntry> WithOrders(IEnumerable<WindowEntry> board) =>
        board.Select(e => e.Id == uiMerge.WindowId ? WindowEntry.Of(e.Id, e.Layer, BuildMerge) : e);

    /// <summary>
    /// Stands in for the plain board builder in the entry made by WithOrders. It has to return the
    /// uiMerge that MergeLayout created, because the attached parts belong to that instance. If the
    /// board list has no entry with uiMerge.WindowId, nothing is swapped and this is not used by
    /// WithOrders.
    /// </summary>
    public static uiMerge BuildMerge(Node parent)
    {
        var screen = MergeLayout.Build(parent);
        // The order strip, both event cards and the daily order are added to the finished board
        // screen, so the base layout has to be built first.
        OrderStripLayout.Attach(screen);
        CollectEventCardLayout.Attach(screen);
        QuestEventCardLayout.Attach(screen);
        DailyOrderLayout.Attach(screen);
        return screen;
    }

    /// <summary>How each window is shown at its best for screenshots and the window table.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Main>> Show = new Dictionary<string, Action<Main>>
    {
        [DailyChallenge] = QuestFixtures.DailyChallenge,
        [PassWindows.PassCenter] = PassWindows.Show,
        [BookWindows.Book] = BookWindows.ShowBook,
        [BookWindows.Collection] = BookWindows.ShowCollection,
        [BookWindows.NewMakeItem] = BookWindows.ShowNewMakeItem,
        [CheckIn] = QuestFixtures.CheckIn,
        [LevelUp] = QuestFixtures.LevelUp,
        [Roulette] = QuestFixtures.Roulette,
        [CheckInWeekly] = QuestFixtures.CheckInWeekly,
        [GoldRoulette] = QuestFixtures.GoldRoulette,
        [uiEventStart.WindowId] = CollectEventFixtures.StartPopup,
        [uiCollectEventEnd.WindowId] = CollectEventFixtures.EndPopup,
        [uiEventPass.WindowId] = CollectEventFixtures.PassBanner,
        [Event] = QuestEventFixtures.StagePopup,
        [uiEventClearReward.WindowId] = QuestEventFixtures.ClearPopup,
        [uiLevelUpEventStart.WindowId] = QuestEventFixtures.LevelUpStart,
    };
}
