namespace MergeGame.Engine.Tweening;

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, at a time.</summary>
readonly record struct SequenceItem(double Start, Tween? Tween, Action? Callback);
