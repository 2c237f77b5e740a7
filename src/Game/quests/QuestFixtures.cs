using System.Collections;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>Player states that show the quests' screens well.</summary>
public static class QuestFixtures
{
    /// <summary>The board with its orders, one mission under way and one done, then the window over it.</summary>
    public static void DailyChallenge(Main main)
    {
        main.OpenUI(uiMerge.WindowId, false);
        main.StartTask(OpenLater(main));
    }

    /// <summary>A first run begins with the intro: a window's screenshot is taken over the game instead.</summary>
    public static void OverTheGame(Main main)
    {
        bool intro = false;
        foreach (var id in new[] { StoryWindows.Start, StoryWindows.Story, StoryWindows.StoryDialogue })
            if (main.UIList.TryGetValue(id, out var window) && window.isVisible())
            {
                window.hide();
                intro = true;
            }
        if (intro) main.OpenUI(uiMerge.WindowId, false);
    }

    static IEnumerator OpenLater(Main main)
    {
        yield return Wait.Seconds(0.5f);
        if (Player.inst is { } player)
        {
            player.DailyQuest("uenergy", new kqInt(12));
            player.xQDaily.Update(DailyRecord.Progress(2), 2, false);
            player.xQDaily.Update(DailyRecord.State(2), DailyRecord.Done, true);
        }
        main.OpenUI(QuestWindows.DailyChallenge, false);
    }

    /// <summary>The board, then the calendar of a player in the second week who claimed two days and comes back for the third.</summary>
    public static void CheckIn(Main main)
    {
        if (Player.DB2 is { } db)
        {
            db.SetInt(uiCheckIn2.DayKey, 9);
            db.SetString(uiCheckIn2.RewardKey, kqDateTime.GetDate(kqDateTime.GetTime().AddDays(-1)));
        }
        main.OpenUI(uiMerge.WindowId, false);
        main.OpenUI(QuestWindows.CheckIn, false);
    }

    /// <summary>The lobby of a player on the third floor with three levels' rewards waiting, then the window over it.</summary>
    public static void LevelUp(Main main)
    {
        if (Player.DB2 is { } db)
        {
            db.SetInt("ShopLv_floor", 3);
            db.SetInt("ShopLv_step", 1);
            db.SetInt("ShopLv_exp", 2);
            db.SetInt("ShopLv_reward", 1);
        }
        OpenLobby(main);
        main.OpenUI(QuestWindows.LevelUp, false);
    }

    /// <summary>The lobby, then the wheel; with <see cref="RouletteMidSpin"/> its free spin is under way.</summary>
    public static void Roulette(Main main)
    {
        OpenLobby(main);
        main.OpenUI(QuestWindows.Roulette, false);
        if (RouletteMidSpin) main.StartTask(SpinLater(main));
    }

    /// <summary>The <c>--fixture</c> name that shows the roulette mid-spin.</summary>
    public const string Spin = "spin";

    /// <summary>Set by the program's <c>--fixture spin</c>: the roulette fixture starts its free spin.</summary>
    public static bool RouletteMidSpin { get; set; }

    static IEnumerator SpinLater(Main main)
    {
        yield return Wait.Seconds(0.6f);
        (main.GetUI(QuestWindows.Roulette) as uiRoulette)?.PlayRoulette();
    }

    /// <summary>The lobby as a player sees it after its first visit's story.</summary>
    static void OpenLobby(Main main)
    {
        (main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        main.SetCloseStory("deco_start1-12");
        main.OpenUI("Lobby", false);
    }

    /// <summary>The calendar, then the weekly check-in of a player ten days in, the first weekly reward open.</summary>
    public static void CheckInWeekly(Main main)
    {
        Player.DB2?.SetInt(uiCheckIn.CountKey, 10);
        main.OpenUI(uiMerge.WindowId, false);
        main.OpenUI(QuestWindows.CheckIn, false);
        main.OpenUI(QuestWindows.CheckInWeekly, false);
    }

    /// <summary>The lucky wheel, then the gold wheel with the day's free spin.</summary>
    public static void GoldRoulette(Main main)
    {
        OpenLobby(main);
        main.OpenUI(QuestWindows.Roulette, false);
        main.OpenUI(QuestWindows.GoldRoulette, false);
    }
}
