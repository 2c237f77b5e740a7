using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One guest order (tables "quest" and "mgevent_quest").</summary>
public sealed class CQuest
{
    /// <summary>Level, step and number joined by "-".</summary>
    public readonly string ID;

    /// <summary>The guest's skin; null for a random guest until a card draws one and keeps it here for the run.</summary>
    public string? Guest;
    public readonly kqItem[] xOrderItems;
    public readonly kqEncrypt xRewardGold;
    public readonly kqItem[] xRewardItems;
    public readonly int RewardGold1st;
    public readonly int RewardGold2nd;
    public readonly bool IsSub;
    public readonly int SubLv;

    internal CQuest(CTableRow row)
    {
        string id = row.Text("id") ?? row.Key;
        ID = id.Contains('_') ? id.Split('_')[1] : id;
        string guest = row.TextOrFirstId("guest", RandomGuest);
        Guest = guest == RandomGuest ? null : guest;
        xOrderItems = row.Items("orderItem");
        xRewardGold = row.Encrypt("gold");
        xRewardItems = row.Items("reward");
        RewardGold1st = row.Int("gold_1st");
        RewardGold2nd = row.Int("gold_2nd");
        IsSub = row.Bool("isSub");
        SubLv = row.Int("subLv");
        if (xOrderItems.Length == 0) Log.Error($"quest [{row.Key}]: {xOrderItems.Length} order items");
    }

    const string RandomGuest = "rand";
}
