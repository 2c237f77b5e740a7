namespace MergeGame.Services;

/// <summary>The tap and merge rewards by item id (table "bookitem_reward", kept for direct readers).</summary>
public sealed class CBookItemRewardManager : Dictionary<string, CBookItemReward>
{
    public const string Table = "bookitem_reward";

    public CBookItemRewardManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        foreach (var row in CTableRow.Rows(quill, Table)) this[row.Key] = new CBookItemReward(row);
    }

    public CBookItemReward? GetBookItemReward(string? sID) => sID != null && TryGetValue(sID, out var item) ? item : null;

    /// <summary>The reward kind of an id by its chain: gold 1, energy 2, diamond 3, star 4, time 5, else 0.</summary>
    public static int getRewardType(string? sID) => CItemId.Chain(sID ?? "") switch
    {
        "gold" => 1,
        "energy" => 2,
        "diamond" => 3,
        "star" => 4,
        "time" => 5,
        _ => 0,
    };
}
