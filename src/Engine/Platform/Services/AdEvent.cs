namespace MergeGame.Engine.Platform.Services;

/// <summary>One report of an ad service; <see cref="Error"/> says why for the failures.</summary>
public readonly record struct AdEvent(AdEventKind Kind, bool Available = false, string Error = "");
