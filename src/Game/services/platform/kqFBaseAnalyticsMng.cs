/*
 * Packs each Log overload into an event name and optional JSON values, which Send passes to the
 * analytics service while bInit is true. Start reads the service's readiness into bInit a single
 * time, so a service that becomes ready later goes unnoticed here. A second instance leaves Start
 * early with bInit still false, and its events are dropped.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using EngineLog = MergeGame.Engine.Platform.Log;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>Passes the game's events to the analytics service with typed values. Events logged before the service is found ready are dropped.</summary>
public sealed class kqFBaseAnalyticsMng : Behaviour
{
    public static kqFBaseAnalyticsMng? inst => OneInstance<kqFBaseAnalyticsMng>.Current;

    public bool bInit;

    static IAnalyticsService Service => PlatformServices.Analytics;

    protected override void Awake()
    {
        if (OneInstance<kqFBaseAnalyticsMng>.Claim(this)) bInit = false;
    }

    protected override void OnDestroy() => OneInstance<kqFBaseAnalyticsMng>.Release(this);

    protected override void Start()
    {
        if (inst != this) return;
        bInit = Service.IsReady;
        if (!bInit) EngineLog.Error("analytics: the service is not available; events of this run are dropped");
    }

    public void Log(string p1) => Send(p1, null);

    /// <summary>One integer value named like the event itself.</summary>
    public void Log(string p1, int nCnt) => Send(p1, new JsonObject { [p1] = nCnt });

    /// <summary>
    /// Here p2 names a value that is sent as empty text.
    /// </summary>
    public void Log(string p1, string p2) => Send(p1, new JsonObject { [p2] = "" });

    public void Log(string p1, string p2, string p3) => Send(p1, new JsonObject { [p2] = p3 });

    /// <summary>
    /// The integer stays a JSON number, while the overload above sends its value as text.
    /// </summary>
    public void Log(string p1, string p2, int p3) => Send(p1, new JsonObject { [p2] = p3 });

    public void Log(string p1, IEnumerable<KeyValuePair<string, string>> dicData)
    {
        var values = new JsonObject();
        // A repeated key overwrites the earlier value.
        foreach (var (key, value) in dicData) values[key] = value;
        Send(p1, values);
    }

    /// <summary>
    /// A null values argument means an event with a name only.
    /// </summary>
    void Send(string name, JsonObject? values)
    {
        if (!bInit) return;
        Service.LogEvent(name, values);
    }
}
