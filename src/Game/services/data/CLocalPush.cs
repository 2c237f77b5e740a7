namespace MergeGame.Services;

/// <summary>One kind of local notification (table "localpush"): "energy_full", "chestbox_complete", "goldenergy_full".</summary>
public sealed class CLocalPush
{
    public readonly string ID;
    public readonly string SmallIcon;
    public readonly string LargeIcon;

    internal CLocalPush(CTableRow row)
    {
        ID = row.Key;
        SmallIcon = row.TextOrFirstId("smallicon", "");
        LargeIcon = row.TextOrFirstId("largeicon", "");
    }
}
