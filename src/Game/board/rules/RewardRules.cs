namespace MergeGame.Board;

/// <summary>What a tap or a merge does with a reward item.</summary>
public enum RewardAction
{
    /// <summary>Not a paying reward: the tap goes on with the cell's other handling.</summary>
    None,
    /// <summary>Pays at once.</summary>
    PayNow,
    /// <summary>Plays its cut-in; pays when the cut-in closes.</summary>
    CutIn,
    /// <summary>Stays on the board until it is tapped.</summary>
    Stay,
}

/// <summary>The reward-item decisions, from the reward row's values.</summary>
public static class RewardRules
{
    public const int Gold = 1, Energy = 2, Diamond = 3, Star = 4, Time = 5;

    public static RewardAction OnTap(bool hasRow, int point, int type, string? tapCutIn) =>
        !hasRow || point <= 0 || type == Time ? RewardAction.None
        : string.IsNullOrEmpty(tapCutIn) ? RewardAction.PayNow : RewardAction.CutIn;

    public static RewardAction OnMerge(bool hasRow, int point, int type, string? mergeCutIn) =>
        !hasRow || point <= 0 || type == Time ? RewardAction.None
        : string.IsNullOrEmpty(mergeCutIn) ? RewardAction.Stay : RewardAction.CutIn;
}
