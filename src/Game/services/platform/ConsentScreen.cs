using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// A one-button consent screen: it preloads the boot scene at once and, when the player accepts, stores the
/// consent and lets the boot scene in. The full consent screens replace it.
/// </summary>
public sealed class ConsentScreen : Behaviour
{
    public ConsentKind Kind;

    kqScenePreLoad? m_scenePreLoad;
    bool m_bAccepted;

    protected override void Start()
    {
        m_scenePreLoad = GetComponent<kqScenePreLoad>();
        m_scenePreLoad?.Load(cStart.SceneStart, null);
    }

    public void OnClickAccept()
    {
        if (m_bAccepted) return;
        m_bAccepted = true;
        GameSnd.Play("click");
        if (Kind == ConsentKind.GDPR) Prefs.SetInt(EEAConsent.PrefKey, (int)EEAUserState.Accept);
        else Prefs.SetInt(cStart.AgreementPref, 1);
        Prefs.Save();
        m_scenePreLoad?.Show();
    }
}
