namespace MergeGame.Engine.Platform.Http;

/// <summary>Per-request settings.</summary>
public sealed class HttpOptions
{
    /// <summary>Seconds until the request gives up; a time-out gives an empty reply.</summary>
    public float TimeoutSeconds { get; init; } = Http.DefaultTimeoutSeconds;

    /// <summary>The "User-Agent" header; none is sent when null.</summary>
    public string? UserAgent { get; init; }

    /// <summary>Further headers, added without validation (a value with a line break fails the request).</summary>
    public IEnumerable<KeyValuePair<string, string>>? Headers { get; init; }
}
