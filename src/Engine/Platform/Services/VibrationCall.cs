namespace MergeGame.Engine.Platform.Services;

/// <summary>One recorded vibration: a duration, or a pattern with its repeat index.</summary>
public sealed record VibrationCall(long Milliseconds, long[]? Pattern = null, int Repeat = -1);
