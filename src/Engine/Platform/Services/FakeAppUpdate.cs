/*
 * Both requests raise their count first, then run the callback through Guard.Run with the scripted
 * value before they return, so a test needs no waiting.
 */
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: answers with <see cref="Info"/> and <see cref="UpdateRuns"/>, and counts the calls.</summary>
public sealed class FakeAppUpdate : IAppUpdateService
{
    public AppUpdateInfo Info { get; set; } = AppUpdateInfo.NoUpdate;
    public bool UpdateRuns { get; set; }
    public int InfoRequests { get; private set; }
    public int UpdatesStarted { get; private set; }

    public void RequestUpdateInfo(Action<AppUpdateInfo> done)
    {
        InfoRequests++;
        Guard.Run(done, Info, "in-app update: info callback");
    }

    public void StartImmediateUpdate(AppUpdateInfo info, Action<bool> done)
    {
        // The given info is not examined: even NoUpdate counts as a started update and gets
        // UpdateRuns as its answer.
        UpdatesStarted++;
        Guard.Run(done, UpdateRuns, "in-app update: result callback");
    }
}
