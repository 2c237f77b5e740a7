/*
 * Subscribes to the process-wide Log events on construction and copies what they raise into Lines
 * and Unhandled until Dispose takes the handlers off again, without which they would go on
 * collecting during later tests.
 */
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tests.Support;

/// <summary>Collects log lines and guarded exceptions while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();
    public List<(Exception Error, string Context)> Unhandled { get; } = new();

    public LogCapture()
    {
        Log.Written += OnWritten;
        Log.Unhandled += OnUnhandled;
    }

    void OnWritten(LogLevel level, string message) => Lines.Add((level, message));
    void OnUnhandled(Exception error, string context) => Unhandled.Add((error, context));

    /// <summary>
    /// The level must match exactly; the text may be any part of the message, with the same upper
    /// and lower case.
    /// </summary>
    public bool Has(LogLevel level, string part) =>
        Lines.Exists(l => l.Level == level && l.Message.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.Written -= OnWritten;
        Log.Unhandled -= OnUnhandled;
    }
}
