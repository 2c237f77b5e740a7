using MergeGame.Engine.Platform;

namespace MergeGame.Services;

/// <summary>The consent state (stored answer, else one region request) and the backend's update code.</summary>
public sealed partial class kqQuillMng
{
    public EEAUserState EEAUser => m_enumEEAUser;

    /// <summary>The update code of the configuration reply; -1 until one was taken.</summary>
    public int AppUpdate => m_nAppUpdate;

    /// <summary>Whether the consent scene is needed: Yes, No, or None when the region could not be determined.</summary>
    public void CheckEEAUser(Action<EEAUserState>? onEEAUserRecv)
    {
        switch (m_enumEEAUser)
        {
            case EEAUserState.No or EEAUserState.Accept:
                onEEAUserRecv?.Invoke(EEAUserState.No);
                return;
            case EEAUserState.Yes:
                onEEAUserRecv?.Invoke(EEAUserState.Yes);
                return;
        }
        m_actEEAUser = onEEAUserRecv;
        GetHTTP(EEAUserUrl, OnEEAUserReply, EEAUserTimeOut, false);
    }

    void OnEEAUserReply(string? sReply)
    {
        var callback = m_actEEAUser;
        m_actEEAUser = null;
        if (string.IsNullOrEmpty(sReply))
        {
            m_enumEEAUser = EEAUserState.None;
            callback?.Invoke(EEAUserState.None);
            return;
        }
        if (sReply.Contains("true", StringComparison.Ordinal)) m_enumEEAUser = EEAUserState.Yes;
        else if (sReply.Contains("false", StringComparison.Ordinal)) m_enumEEAUser = EEAUserState.No;
        callback?.Invoke(m_enumEEAUser);
        Prefs.SetInt(EEAUserPref, (int)m_enumEEAUser);
    }

    public bool IsEEAUser() => m_enumEEAUser is EEAUserState.Yes or EEAUserState.Accept;

    public bool IsEEAUserAccept() => m_enumEEAUser == EEAUserState.Accept;

    public void AcceptEEAUser()
    {
        m_enumEEAUser = EEAUserState.Accept;
        Prefs.SetInt(EEAUserPref, (int)EEAUserState.Accept);
    }

    /// <summary>Asks again at the next start; this run keeps its state.</summary>
    public void ResetGDPR() => Prefs.SetInt(EEAUserPref, (int)EEAUserState.Yes);

    /// <summary>Delivers the update code: at once when known, else when the configuration reply arrives.</summary>
    public void CheckAppAutoUpdate(Action<int>? actResult)
    {
        if (m_nAppUpdate >= 0) actResult?.Invoke(m_nAppUpdate);
        else m_actAppUpdate = actResult;
    }

    void SetAppUpdate(int nCode)
    {
        m_nAppUpdate = nCode;
        var callback = m_actAppUpdate;
        m_actAppUpdate = null;
        callback?.Invoke(nCode);
    }
}
