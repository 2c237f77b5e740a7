using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The pass centre's id, and the prepared progress its screenshots show.</summary>
public static class PassWindows
{
    public const string PassCenter = uiPassCenter.WindowId;

    /// <summary>The pages <c>--fixture</c> may name with <c>--show PassCenter</c>.</summary>
    public static IReadOnlyList<string> Pages => PassSteps.Codes;

    /// <summary>
    /// A player some days in: five check-in days with the first two claimed and the third half, level 2, 130 merges,
    /// 23 orders cleared; then the pass centre over the game.
    /// </summary>
    public static void Show(Main main)
    {
        QuestFixtures.OverTheGame(main);
        if (Player.inst is not { } player || Player.DB2 is not { } db) return;
        player.GetCheckInCnt();
        db.SetInt("ChkIn_Cnt", 5);
        db.SetInt("Tut_Merge", 130);
        db.SetInt("Quest_ClearCnt", 23);
        db.SetInt("ShopLv_floor", 2);
        foreach (var code in PassSteps.Codes)
            for (int n = 1; n <= 2; n++)
            {
                player.PassReward_Set(code, n);
                player.PassReward_Set(PassSteps.AdSet(code), n);
            }
        player.PassReward_Set(PassSteps.CheckIn, 3);
        // the pass centre alone: no collect event offers itself over it
        foreach (var ev in CollectEventState.Events?.Values ?? Enumerable.Empty<Services.CCollectEvent>())
            db.SetInt(Services.CCollectEventList.PlayKey(ev.xEventID.AsString), Services.CCollectEventList.StartedMark);
        main.OpenUI(PassCenter, false);
    }

    /// <summary>Shows the page of a pass code in the open pass centre.</summary>
    public static bool ShowPage(string name)
    {
        if (!Pages.Contains(name, StringComparer.OrdinalIgnoreCase)) return false;
        (Main.inst?.GetUI(PassCenter) as uiPassCenter)?.SelectPage(name.ToLowerInvariant());
        return true;
    }
}
