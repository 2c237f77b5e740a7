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
            player.xQDaily.Update(DailyRecord.Progress(2), 1, false);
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
}
