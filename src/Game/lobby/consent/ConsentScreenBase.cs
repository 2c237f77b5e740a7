using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>
/// What both consent screens share: the back key comes to the screen (and opens its quit popup in consent
/// mode), the boot scene loads behind it at once, and the answer is flushed before the boot scene may show.
/// </summary>
public abstract class ConsentScreenBase : Behaviour
{
    public uiQuit? QuitUI;
    public ConsentReader? Reader;

    protected kqScenePreLoad? m_scenePreLoad;
    bool m_bDone;

    public bool IsDone => m_bDone;

    protected override void Awake()
    {
        BackKey.init();
        BackKey.push(Node);
    }

    protected override void Start()
    {
        m_scenePreLoad = GetComponent<kqScenePreLoad>();
        m_scenePreLoad?.Load(cStart.SceneStart, null);
    }

    public void onBackKeyClicked()
    {
        GameSnd.Play("click");
        QuitUI?.OpenFromAgreement();
    }

    /// <summary>The answer is on disk before the boot scene reads it; once.</summary>
    protected void HandOver(string pref, int value)
    {
        if (m_bDone) return;
        m_bDone = true;
        Prefs.SetInt(pref, value);
        Prefs.Save();
        m_scenePreLoad?.Show();
    }
}
