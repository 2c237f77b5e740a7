/*
 * Loads a scene in the background and holds it back until two signals have come, one from LoadTask
 * when the load is ready and one from the caller through ShowScene, in either order.
 */
using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>The simple twin of <see cref="kqScenePreLoad"/>: no progress, no kept name; its count is set when it starts.</summary>
public sealed class ScenePreLoad : Behaviour
{
    SceneLoadOperation? m_asyncOperation;
    int m_nRefCallCnt;

    protected override void Start() => m_nRefCallCnt = 2;

    public void LoadScene(string sName) => StartTask(LoadTask(sName));

    public void ShowScene()
    {
        if (--m_nRefCallCnt > 0 || m_asyncOperation == null) return;
        m_asyncOperation.AllowActivation = true;
    }

    IEnumerator LoadTask(string sName)
    {
        var op = World.Current.Scenes.LoadAsync(sName);
        op.AllowActivation = false;
        m_asyncOperation = op;
        // Progress of 0.9 counts as ready; an operation that is done below that has failed, and
        // the task ends without giving its signal.
        while (op.Progress < 0.9f)
        {
            if (op.IsDone)
            {
                Log.Error($"ScenePreLoad: scene '{sName}' could not be loaded");
                yield break;
            }
            yield return null;
        }
        yield return null;
        ShowScene();
        yield return null;
    }
}
