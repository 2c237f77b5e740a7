/*
 * Turns each Log overload and InAppPurchaseLog into an event name plus a JSON object of strings,
 * and hands both to Send, the one place here that calls the attribution service. Send checks
 * IsReady for every event, so an event that comes too early is dropped, not queued, while later
 * ones pass once the service is up. Callers reach the live object through inst, which Awake claims
 * and OnDestroy releases.
 */
using System.Globalization;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using EngineLog = MergeGame.Engine.Platform.Log;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>Passes the game's events to the attribution service; every value goes as text. Nothing is sent while the service is stopped.</summary>
public sealed class kqAFlyerMng : Behaviour
{
    public static kqAFlyerMng? inst => OneInstance<kqAFlyerMng>.Current;

    public string DevKey = Settings.GetString("attribution.dev_key");
    public string AppID = Settings.GetString("attribution.app_id");
    public bool IsDebug;

    static IAnalyticsService Service => PlatformServices.Attribution;

    protected override void Awake() => OneInstance<kqAFlyerMng>.Claim(this);

    protected override void OnDestroy() => OneInstance<kqAFlyerMng>.Release(this);

    protected override void Start()
    {
        if (inst != this) return;
        EngineLog.Debug($"attribution: started (debug {IsDebug}, app '{AppID}', key {(DevKey.Length > 0 ? "set" : "empty")})");
    }

    public void Log(string s1, int s2) => Send(s1, new JsonObject { [s1] = Text(s2) });

    /// <summary>
    /// Here s2 is the name of the value, not the value itself: the event carries s2 = "1" as a
    /// plain marker.
    /// </summary>
    public void Log(string s1, string s2) => Send(s1, new JsonObject { [s2] = "1" });

    public void Log(string s1, string s2, string s3) => Send(s1, new JsonObject { [s2] = s3 });

    public void Log(string s1, string s2, int nNum) => Send(s1, new JsonObject { [s2] = Text(nNum) });

    public void Log(string s1, IEnumerable<KeyValuePair<string, string>> dicData)
    {
        var values = new JsonObject();
        // The indexer overwrites, so of two pairs with the same key the last one wins; an empty
        // sequence still sends the event, with no values.
        foreach (var (key, value) in dicData) values[key] = value;
        Send(s1, values);
    }

    /// <summary>The attribution service's standard purchase event.</summary>
    public void InAppPurchaseLog(string sProductID, string sCurrentcyCode, string sPrice) =>
        Send("af_purchase", new JsonObject
        {
            ["af_content_id"] = sProductID,
            ["af_currency"] = sCurrentcyCode,
            ["af_quantity"] = "1",
            ["af_revenue"] = sPrice,
        });

    static void Send(string name, JsonObject values)
    {
        if (!Service.IsReady) return;
        Service.LogEvent(name, values);
    }

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign the same whatever the device's
    /// language.
    /// </summary>
    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
