namespace MergeGame.Engine.Platform.Services;

/// <summary>The store's in-app update service.</summary>
public interface IAppUpdateService
{
    /// <summary>Asks for the app's update information; <paramref name="done"/> receives it.</summary>
    void RequestUpdateInfo(Action<AppUpdateInfo> done);

    /// <summary>Starts a blocking, full-screen update; <paramref name="done"/> tells whether it ran.</summary>
    void StartImmediateUpdate(AppUpdateInfo info, Action<bool> done);
}
