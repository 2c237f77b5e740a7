using MergeGame.Engine.Platform.Json;

namespace MergeGame.Engine.Platform.Services;

/// <summary>One event a test double received.</summary>
public sealed record AnalyticsEvent(string Name, JsonObject Parameters);
