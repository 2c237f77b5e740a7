using System.Collections;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>Player states that show the event quests well: the stage popup mid-event and the clear rewards.</summary>
public static class QuestEventFixtures
{
    /// <summary>
    /// The fixtures <c>--fixture dayorder</c> (with <c>--show Merge</c>: the daily order panel with its item on the
    /// board) and <c>--fixture lvupevent</c> (the level-up event playing on its board, its gauge and card shown).
    /// </summary>
    public const string DayOrder = "dayorder", LevelUp = "lvupevent";

    public static readonly IReadOnlyList<string> Names = [DayOrder, LevelUp];

    public static void Apply(string name)
    {
        if (Main.inst is not { } main || uiMerge.inst is not { } screen) return;
        var db = Player.MainDB;
        db.SetInt("Tut_Merge", 10);
        db.SetInt("Tut_Make", 10);
        screen.m_nTutorialMerge = screen.m_nTutorialMake = 10;
        // a player the orders and the inventory were told to: the strip shows and no page covers it
        main.SetCloseStory(uiMerge.OrderStripStory);
        main.SetClearTutorialMask(TutorialMask.Inventory);
        main.StartTask(name == LevelUp ? LevelUpBoard(main, screen) : DayOrderBoard(main, screen));
    }

    static IEnumerator LevelUpBoard(Main main, uiMerge screen)
    {
        yield return Wait.RealSeconds(0.9f);
        string id = GameDataManager.inst?.BoardEventList?.Keys.FirstOrDefault() ?? "picnic";
        LevelUpEvent.Begin(id, kqDateTime.GetUnixTimeStamp() - 20 * 3600);
        LevelUpEvent.SetState(EventState.Start);
        main.HideTutorial();
        screen.Close();
        screen.Open(BoardType.Event, id);
    }

    static IEnumerator DayOrderBoard(Main main, uiMerge screen)
    {
        yield return Wait.RealSeconds(0.9f);
        main.HideTutorial();
        screen.Close();
        screen.Open(BoardType.Main, null);
        yield return Wait.RealSeconds(0.8f);
        if (screen.Node.GetComponent<OrderBoard>()?.DailyOrder is not { } panel) yield break;
        panel.m_nDayQuestnPercent = 0;
        panel.m_nDayQuestLevel = 0;
        panel.NewQuest();
        yield return Wait.RealSeconds(0.6f);
        var p = screen.GetSlot(31).Position;
        if (panel.HeadID is { } head && screen.GetVoidSlot(p.X, p.Y, false) is { } free && free.SetItem(head, true, false))
            screen.Node.GetComponent<OrderBoard>()?.CheckAllQuest();
    }

    /// <summary>An event under way: the stored state, deliveries and claims.</summary>
    public static void SetEvent(string e, int state, int num, params string[] claimed)
    {
        var db = Player.MainDB;
        db.SetInt("QEvt_" + e, state);
        db.SetInt("QEvt_" + e + "_num", num);
        foreach (var stage in claimed) db.SetInt("QEvt_" + e + "_" + stage, 1);
    }

    /// <summary>The medal contest with the first stage claimed and the second reached: the popup over the board.</summary>
    public static void StagePopup(Main main)
    {
        SetEvent("award", 1, 9, "award_1");
        main.OpenUI(uiMerge.WindowId, false);
        main.StartTask(OpenLater(() => OpenEvent("award", true)));
    }

    /// <summary>Every stage of the medal contest claimed, the clear rewards still to take.</summary>
    public static void ClearPopup(Main main)
    {
        SetEvent("award", 2, 15, "award_1", "award_2", "award_3");
        main.OpenUI(uiMerge.WindowId, false);
    }

    /// <summary>A level-up event made ready with a day and some hours gone: the lobby opens its start popup.</summary>
    public static void LevelUpStart(Main main)
    {
        string id = GameDataManager.inst?.BoardEventList?.Keys.FirstOrDefault() ?? "picnic";
        LevelUpEvent.Begin(id, kqDateTime.GetUnixTimeStamp() - 30 * 3600);
        // the lobby's first visit has been told already
        (main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        main.SetCloseStory("deco_start1-12");
        main.OpenUI(ShellWindows.Lobby, false);
    }

    static void OpenEvent(string e, bool ceremony)
    {
        var board = uiMerge.inst?.Node.GetComponent<QuestEventBoard>();
        if (board?.Card(e) is { } card) board.OpenEvent(card, ceremony);
    }

    static IEnumerator OpenLater(Action open)
    {
        yield return Wait.Seconds(0.6f);
        open();
    }
}
