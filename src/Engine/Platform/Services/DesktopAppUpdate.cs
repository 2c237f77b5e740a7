using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>The desktop build is updated outside the game: there is never an update to run.</summary>
public sealed class DesktopAppUpdate : IAppUpdateService
{
    public void RequestUpdateInfo(Action<AppUpdateInfo> done) =>
        Guard.Run(done, AppUpdateInfo.NoUpdate, "in-app update: info callback");

    public void StartImmediateUpdate(AppUpdateInfo info, Action<bool> done)
    {
        Log.Debug("in-app update: no update on the desktop");
        Guard.Run(done, false, "in-app update: result callback");
    }
}
