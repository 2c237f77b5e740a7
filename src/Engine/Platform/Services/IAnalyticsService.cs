using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>An analytics or attribution service: named events with text or number parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Events logged while the service is not ready are dropped.</summary>
    bool IsReady { get; }

    /// <summary>Logs one event; <paramref name="parameters"/> hold texts or numbers, in order.</summary>
    void LogEvent(string name, JsonObject? parameters = null);
}
