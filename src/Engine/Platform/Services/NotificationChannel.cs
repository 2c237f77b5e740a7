namespace MergeGame.Engine.Platform.Services;

/// <summary>A notification channel (importance 4 is high).</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
