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
        main.OpenUI("Lobby", false);
        main.OpenUI(QuestWindows.LevelUp, false);
    }
}
