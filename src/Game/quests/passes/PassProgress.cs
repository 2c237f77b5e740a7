using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>Each pass's progress as the player stands, and the red-dot test of the pass tabs and the lobby.</summary>
public static class PassProgress
{
    /// <summary>Days checked in (today counted on the first read), player level, merges made, orders cleared; 0 for another code.</summary>
    public static int Of(string sPass)
    {
        if (Player.inst is not { } player) return 0;
        return sPass switch
        {
            PassSteps.CheckIn => player.GetCheckInCnt(),
            PassSteps.Level => player.GetLevel(-1),
            PassSteps.Merge => (Player.DB2 ?? GameDataManager.MainDB).GetInt("Tut_Merge", 0),
            PassSteps.Mission => player.Quest_GetClearCnt(),
            _ => 0,
        };
    }

    /// <summary>Levels reached of a pass: progress ÷ step, at most its last row; 0 for a code the pass table lacks.</summary>
    public static int Reached(string sPass)
    {
        if (GameDataManager.inst?.PassManager?.GetPass(sPass) is not { } pass) return 0;
        int rows = GameDataManager.inst.GetPassListManager(sPass)?.Count ?? 0;
        return PassSteps.Reached(Of(sPass), pass.xStep.AsDouble, rows);
    }

    /// <summary>Some reached level of the pass lacks its free or its second claim; false for a code the pass table lacks.</summary>
    public static bool IsCheckNew(string sPass)
    {
        if (Player.inst is not { } player || GameDataManager.inst?.PassManager?.GetPass(sPass) == null) return false;
        return PassSteps.HasUnclaimed(Reached(sPass), n => player.PassReward_IsSet(sPass, n), n => player.PassReward_IsSet(PassSteps.AdSet(sPass), n));
    }
}
