using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>On a button's lock label: hides the button below the level written on the label, shows it when a level-up reaches it.</summary>
public sealed class ContentUnLock : Behaviour
{
    public Label? UnLockLevelText;

    bool m_bCreate;
    int m_nUnLockLevel;
    Node? m_gobjParentButton;
    Player? m_cPlayer;

    public int UnLockLevel => m_nUnLockLevel;

    protected override void OnEnable()
    {
        if (GameDataManager.inst == null || Player.inst == null) return;
        if (m_bCreate) return;
        onCreate();
        if (m_cPlayer!.GetLevel(0) < m_nUnLockLevel) m_gobjParentButton?.SetActive(false);
    }

    /// <summary>The create step, once: joins the level-ups, reads the level and hides the label.</summary>
    public void onCreate()
    {
        if (m_bCreate) return;
        m_cPlayer = Player.inst;
        if (m_cPlayer != null) m_cPlayer.OnLevelUp += OnLevelUp;
        m_nUnLockLevel = LevelLockRule.ParseUnlockLevel(UnLockLevelText?.Text, Node.Path);
        m_gobjParentButton = Node.Parent;
        m_bCreate = true;
        Node.SetActive(false);
    }

    public void OnLevelUp(int nLevel)
    {
        if (m_gobjParentButton == null || m_gobjParentButton.ActiveSelf) return;
        bool open = LevelLockRule.IsUnlocked(nLevel, m_nUnLockLevel);
        m_gobjParentButton.SetActive(open);
        if (open && m_cPlayer != null) m_cPlayer.OnLevelUp -= OnLevelUp;
    }

    protected override void OnDestroy()
    {
        if (m_cPlayer != null) m_cPlayer.OnLevelUp -= OnLevelUp;
    }
}
