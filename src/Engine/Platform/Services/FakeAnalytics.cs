/*
 * Stores events in call order while IsReady is true; otherwise LogEvent only raises Dropped and
 * keeps nothing of the event.
 */
using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: records events while ready, counts the dropped ones.</summary>
public sealed class FakeAnalytics : IAnalyticsService
{
    public bool IsReady { get; set; } = true;
    public List<AnalyticsEvent> Events { get; } = new();
    public int Dropped { get; private set; }

    public void LogEvent(string name, JsonObject? parameters = null)
    {
        if (!IsReady) { Dropped++; return; }
        // Null parameters become an empty object, as in JsonLinesAnalytics.
        Events.Add(new AnalyticsEvent(name, parameters ?? new JsonObject()));
    }
}
