namespace MergeGame.Engine.Platform.Services;

/// <summary>One scheduled notification; the fire time is local.</summary>
public sealed record LocalNotification(string Channel, string Title, string Text, DateTime FireTime)
{
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public string IntentData { get; init; } = "";
}
