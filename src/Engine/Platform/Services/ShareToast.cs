namespace MergeGame.Engine.Platform.Services;

/// <summary>What the game shows after a share: the text, and whether it reached the clipboard.</summary>
public readonly record struct ShareToast(string Text, bool Copied);
