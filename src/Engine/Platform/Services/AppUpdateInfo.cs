namespace MergeGame.Engine.Platform.Services;

/// <summary>The store's answer to "is there an update": whether the request worked, whether one is offered, and the store's code name.</summary>
public sealed record AppUpdateInfo(bool Succeeded, bool UpdateAvailable, string ErrorCode)
{
    public static AppUpdateInfo NoUpdate { get; } = new(true, false, "NoError");
}
