using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One store product (table "inapp"): the price the purchase totals add up.</summary>
public sealed class CInAppItem
{
    public readonly kqEncrypt xPrice;
    public readonly kqEncrypt xIsConsumable;
    public readonly kqEncrypt xIsMain;
    public readonly string StageLog;
    public readonly string EventLog;

    internal CInAppItem(CTableRow row)
    {
        xPrice = row.Encrypt("price");
        xIsConsumable = row.Encrypt("consumable");
        xIsMain = row.Encrypt("main");
        StageLog = row.Value("stagelog");
        EventLog = row.Value("eventlog");
    }
}
