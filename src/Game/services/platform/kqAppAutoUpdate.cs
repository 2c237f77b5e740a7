/*
 * Start asks kqQuillMng for an update code, OnResultAppAutoUpdate acts on it, and StartUpdate
 * queries the store and launches the immediate update. The node lives only as long as an update is
 * possible: code 0, a failed query or no offered update destroys it. Without a kqQuillMng instance
 * no question is asked and the node simply stays.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Kit;

namespace MergeGame.Services;

/// <summary>
/// Runs the store's forced update when the backend asks for one (codes 1 and 2) and the store offers one;
/// with code 0, or nothing to update, it removes itself.
/// </summary>
public sealed class kqAppAutoUpdate : Behaviour
{
    public static kqAppAutoUpdate? inst => OneInstance<kqAppAutoUpdate>.Current;

    bool m_bStarted;

    static IAppUpdateService Store => PlatformServices.Updates;

    protected override void Awake() => OneInstance<kqAppAutoUpdate>.Claim(this);

    protected override void OnDestroy() => OneInstance<kqAppAutoUpdate>.Release(this);

    protected override void Start()
    {
        if (inst != this) return;
        kqQuillMng.inst?.CheckAppAutoUpdate(OnResultAppAutoUpdate);
    }

    public void OnResultAppAutoUpdate(int nAppUpdate)
    {
        // The answer comes through a callback and may arrive after this object or its node is
        // gone.
        if (IsDestroyed || !HasNode || Node.IsDestroyed) return;
        switch (nAppUpdate)
        {
            case 0: Node.Destroy(); break;
            case 1 or 2: StartUpdate(); break;
        }
    }

    void StartUpdate()
    {
        if (m_bStarted) return;
        // Never reset, so a repeated code 1 or 2 cannot open a second store request, even when the
        // update did not run.
        m_bStarted = true;
        Store.RequestUpdateInfo(info =>
        {
            if (!info.Succeeded)
            {
                Node.Destroy();
                Log.Error("===>> [앱업데이트] : " + info.ErrorCode);
                return;
            }
            if (!info.UpdateAvailable)
            {
                Log.Debug("in-app update: the store offers no update");
                Node.Destroy();
                return;
            }
            Log.Error("===>> [앱업데이트 시작] : " + info.ErrorCode);
            Store.StartImmediateUpdate(info, ran => Log.Debug($"in-app update: {(ran ? "ran" : "did not run")}"));
        });
    }
}
