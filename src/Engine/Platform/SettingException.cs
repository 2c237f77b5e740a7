namespace MergeGame.Engine.Platform;

/// <summary>
/// A setting the program cannot work with (a key of the wrong length...). Its message says all there is to say,
/// so the log writes it as one line, without a stack trace.
/// </summary>
public sealed class SettingException(string message) : InvalidOperationException(message);
