namespace MergeGame.Tests.Backend;

/// <summary>How an endpoint of the loopback backend misbehaves.</summary>
public enum BackendFault
{
    None,
    /// <summary>A 200 reply that is no document.</summary>
    Garbage,
    /// <summary>A 200 reply with an empty body.</summary>
    Empty,
    /// <summary>A 500 status.</summary>
    Status500,
    /// <summary>The normal reply after <see cref="LoopbackBackend.SlowDelay"/>.</summary>
    Slow,
}
