using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>
/// Loads a scene with its activation held back. The scene activates on the later of two release signals:
/// the loader's own, one frame after the load has reached 0.9, and the caller's <see cref="Show"/>.
/// </summary>
public sealed class kqScenePreLoad : Behaviour
{
    SceneLoadOperation? m_asyncOperation;
    int m_nRefCallCnt = 2;
    string m_sName = "";

    public SceneLoadOperation? Operation => m_asyncOperation;

    /// <summary>Starts loading <paramref name="sName"/>; <paramref name="onProgress"/> hears the progress every frame, and 1 once it is ready.</summary>
    public void Load(string sName, Action<float>? onProgress)
    {
        m_nRefCallCnt = 2;
        m_sName = sName;
        StartTask(LoadTask(sName, onProgress));
    }

    /// <summary>One release signal; the scene may activate once both have come.</summary>
    public void Show()
    {
        if (--m_nRefCallCnt > 0 || m_asyncOperation == null) return;
        m_asyncOperation.AllowActivation = true;
    }

    public string GetSceneName() => m_sName;

    IEnumerator LoadTask(string sName, Action<float>? onProgress)
    {
        var op = World.Current.Scenes.LoadAsync(sName);
        op.AllowActivation = false;
        m_asyncOperation = op;
        while (true)
        {
            if (onProgress != null) Guard.Run(onProgress, op.Progress, "kqScenePreLoad progress");
            if (op.Progress >= 0.9f)
            {
                if (onProgress != null) Guard.Run(onProgress, 1f, "kqScenePreLoad progress");
                break;
            }
            if (op.IsDone)
            {
                Log.Error($"kqScenePreLoad: scene '{sName}' could not be loaded");
                yield break;
            }
            yield return null;
        }
        yield return null;
        Show();
    }
}
