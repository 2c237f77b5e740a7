using System.Globalization;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The bookkeeping of every successful purchase: counters, logs, a save and a cloud backup. The buying screen grants the goods.</summary>
public partial class Main
{
    public const string InAppSaveFile = "InAppSave";

    static readonly Dictionary<string, string> s_dicInAppLogCode = new(StringComparer.Ordinal)
    {
        ["gem_pack1"] = "shop1", ["gem_pack2"] = "shop2", ["gem_pack3"] = "shop3", ["gem_pack4"] = "shop4",
        ["gem_pack5"] = "shop5", ["gem_pack6"] = "shop6", ["package_starter"] = "shop7", ["pack_daily"] = "shop8",
    };

    /// <summary>Result of the purchase manager: only "OK" is booked.</summary>
    public void OnInAppPurchase(string sResult, string sProductID)
    {
        if (sResult != kqInAppMng.OK) return;
        var item = GameDataManager.inst?.InAppItemManager?.GetInApp(sProductID);
        if (item == null)
        {
            SendLog("InApp_x", sProductID);
            return;
        }
        var player = Player.inst;
        if (player == null || Player.DB2 is not { } db) return;

        EventLog(item.EventLog);
        StageLog(item.StageLog, 1);
        db.AddInt("InApp_buy", Num1);
        // prices have cents (0.99): the sum is kept in the table's unit, rounded to cents, never truncated to whole units
        double price = item.xPrice.AsDouble;
        db.SetDouble("InApp_sum", Math.Round(db.GetDouble("InApp_sum") + price, 2));
        player.Save();
        player.GameLog("inapp", new Dictionary<string, string>
        {
            ["price"] = price.ToString(CultureInfo.InvariantCulture),
            ["productID"] = sProductID,
            ["buyNum"] = db.GetString("InApp_buy"),
            ["buySum"] = db.GetString("InApp_sum"),
            ["shopVisit"] = db.GetString("Shop_visit"),
        }, null);
        player.SaveCloud(InAppSaveFile);
    }

    /// <summary>The log code of a shop product, "" for any other.</summary>
    public static string InAppToLogCode(string? sProductID) =>
        sProductID != null && s_dicInAppLogCode.TryGetValue(sProductID, out var code) ? code : "";
}
