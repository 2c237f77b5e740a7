/*
 * Runs a floor's manager place from the level stored in the player. Set is the entry: it compares
 * that level with the last one shown and, when they differ, redraws the figure, pips and hire
 * button and starts the chat. The chat is a task ticking once a second, and checkDialogue moves it
 * through the states kept in m_nDialogState. Ceremony and OpenDialogue can step in from outside
 * that loop and share its current line and timing.
 */
using System.Collections;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// A floor's manager: a silhouette with a hire button until hired, then the manager in colour with its level
/// pips, an idle loop, a ceremony when a decoration is bought on the floor and a chat bubble on a timed loop.
/// </summary>
public sealed class btnShopManager : Behaviour
{
    public Node EmployButton = null!, LevelGroup = null!, ManagerGroup = null!, ManagerParticleGroup = null!, EmployParticlePos = null!;
    public SkeletonAnimation? Figure;
    public Prefab? ManagerEmployParticle;
    public dialogueAutoResize? DialogBox;
    public ShopGoldReward? RewardGold;

    /// <summary>The silhouette tint of a floor without its manager.</summary>
    public static readonly Color WhiteMaterialTint = new(0.12f, 0.08f, 0.2f, 0.55f);

    public string m_sFloor = "";
    /// <summary>
    /// m_nChangeLv is the level last drawn; -1 means nothing drawn yet and -2 forces a redraw.
    /// </summary>
    public int m_nLv, m_nChangeLv = -1;
    public bool m_bAuto;
    public List<CDialogue>? m_listDialog;
    /// <summary>
    /// States: 0 chooses a line, 1 waits to show it, 2 waits to close it. 9 means there are no
    /// lines and matches no case, so the loop idles until something sets the state to 0.
    /// </summary>
    public int m_nDialogState, m_nDialogTimer, m_nDialogNo;
    public CDialogue? m_cDialogue;
    public float m_nDialogOpenTime = 0.3f;
    TaskHandle? _dialogTask;

    public int GetLevel() => m_nLv;

    public SkeletonAnimation? GetSkeleton() => Figure;

    int FloorNo => G.IntParse(m_sFloor.Length > 1 ? m_sFloor[1..] : "");

    public void Set(string sFloor, bool bAuto)
    {
        m_bAuto = bAuto;
        // Without bAuto the lines and the last level are forgotten, so the component can be given
        // another floor and draws it in full.
        if (!bAuto)
        {
            m_listDialog = null;
            m_nChangeLv = -2;
        }
        m_sFloor = sFloor;
        Node.SetActive(true);
        m_nLv = Player.inst?.Manager_GetLevel(sFloor) ?? 0;
        // An unchanged level ends here, so repeated calls replay no effect and leave the running
        // chat alone.
        if (m_nLv == m_nChangeLv) return;
        m_listDialog ??= GameDataManager.inst?.DialogueManagerManager?.GetDiaLoalogueList(sFloor) ?? new List<CDialogue>();
        bool first = m_nChangeLv == -1;
        // The hire effect plays when a place already on show reaches level 1, as from 0 to 1. A
        // manager already at level 1 on the first Set gets none.
        if (!first && bAuto && m_nLv == 1 && ManagerEmployParticle != null)
        {
            var fx = ManagerEmployParticle.Instantiate(ManagerParticleGroup);
            fx.WorldPosition = EmployParticlePos.WorldPosition;
            fx.LocalRotation = EmployParticlePos.LocalRotation;
        }

        var store = Player.MainDB;
        EmployButton.SetActive(ManagerRules.ShowEmployButton(FloorNo, m_nLv, store.GetInt("ShopLv_floor", 1), store.GetInt("ShopLv_exp", 12)));
        bool hired = m_nLv > 0;
        ManagerGroup.SetActive(hired);
        if (Figure != null)
        {
            Figure.Color = hired ? Color.White : WhiteMaterialTint;
            if (bAuto)
            {
                if (first) Figure.State.SetAnimation(0, "idle", hired);
                else
                {
                    // A level change plays the ceremony once and queues the idle behind it; the
                    // idle loops only for a hired manager.
                    Figure.State.SetAnimation(0, ActName(), false);
                    Figure.State.AddAnimation(0, "idle", hired, 0f);
                }
            }
        }
        for (int i = 0; i < LevelGroup.ChildCount; i++)
        {
            var pip = LevelGroup.GetChild(i);
            // At level 3 the pips 0 to 2 show their full star and the rest their empty one.
            pip.GetChild(0).SetActive(i >= m_nLv);
            pip.GetChild(1).SetActive(i < m_nLv);
        }
        if (hired)
        {
            StartDialogue();
            RewardGold?.SetGoldReward(sFloor);
        }
        m_nChangeLv = m_nLv;
    }

    string ActName() => $"manager_{FloorNo:00}_act";

    /// <summary>
    /// With bDialog false the chat starts over at once with a new line. The chat loop passes true,
    /// which leaves its state alone while it is in the middle of a step.
    /// </summary>
    public void Ceremony(bool bDialog)
    {
        if (Figure != null)
        {
            Figure.State.SetAnimation(0, ActName(), false);
            Figure.State.AddAnimation(0, "idle", m_nLv > 0, 0f);
        }
        if (!bDialog)
        {
            m_nDialogState = 0;
            checkDialogue();
        }
    }

    public void OpenDialogue(int n)
    {
        if (m_listDialog is not { Count: > 0 } lines) return;
        // -1 steps to the next line and wraps, so after index 2 of three lines comes 0. Other
        // values count from 1 and are clamped: 1 gives index 0, and 5 of three lines gives 2.
        m_nDialogNo = n == -1 ? (m_nDialogNo + 1) % lines.Count : Math.Clamp(n - 1, 0, lines.Count - 1);
        m_cDialogue = lines[m_nDialogNo];
        m_nDialogOpenTime = 0.23f;
        DialogBox?.Open(kqLangMng.inst?.GetText("DM_" + m_cDialogue.ID, "") ?? "", m_nDialogOpenTime);
    }

    public void OnClickManager()
    {
        GameSnd.Play("click");
        if (!m_bAuto)
        {
            OpenDialogue(-1);
            return;
        }
        // The popup depends on the level: hiring at 0, upgrading above it. The upgrade popup gets
        // a callback that refreshes the floor's gold bubble.
        if (m_nLv <= 0) (Main.inst?.GetUI(LobbyWindows.ManagerEmploy) as uiManagerEmploy)?.Open(m_sFloor, true);
        else (Main.inst?.GetUI(LobbyWindows.ManagerUpgrade) as uiManagerUpgrade)?.Open(m_sFloor, () => RewardGold?.OnUpdateGold());
    }

    protected override void OnEnable()
    {
        // Skips the enabling that the first Set itself causes, as m_nChangeLv is still negative
        // then; Set starts the chat later, once the lines are loaded.
        if (m_nLv > 0 && m_nChangeLv >= 0) StartDialogue(true);
    }

    protected override void OnDisable() => _dialogTask = null;

    void StartDialogue(bool restart = false)
    {
        // One loop at a time: a second start is ignored unless a restart is asked for, which stops
        // the old task first.
        if (_dialogTask != null && !restart) return;
        StopTask(_dialogTask);
        m_nDialogState = 0;
        _dialogTask = StartTask(DialogueLoop());
    }

    IEnumerator DialogueLoop()
    {
        while (true)
        {
            checkDialogue();
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>One tick of the chat loop: choose a line, wait, show it, close it.</summary>
    public void checkDialogue()
    {
        if (m_nLv <= 0) return;
        switch (m_nDialogState)
        {
            case 0:
                DialogBox?.Close();
                if (m_listDialog is not { Count: > 0 } lines)
                {
                    m_nDialogState = 9;
                    return;
                }
                m_nDialogNo = G.Rand(0, lines.Count - 1);
                m_cDialogue = lines[m_nDialogNo];
                // The timer counts ticks of about one second, and the random part keeps the
                // managers from talking in step.
                m_nDialogTimer = m_cDialogue.WaitTime + G.Rand(-2, 2);
                m_nDialogOpenTime = 0.3f;
                m_nDialogState = 1;
                break;
            case 1:
                // The test comes before the decrement: a timer of 3 waits through three ticks and
                // opens on the fourth, while zero or less opens on the next tick.
                if (m_nDialogTimer-- > 0) return;
                if (m_cDialogue!.StartCeremony) Ceremony(true);
                DialogBox?.Open(kqLangMng.inst?.GetText("DM_" + m_cDialogue.ID, "") ?? "", m_nDialogOpenTime);
                m_nDialogTimer = m_cDialogue.ShowTime + G.Rand(-1, 1);
                m_nDialogState = 2;
                break;
            case 2:
                if (m_nDialogTimer-- > 0) return;
                DialogBox?.Close();
                m_nDialogState = 0;
                if (m_cDialogue!.EndCeremony) Ceremony(true);
                break;
        }
    }
}
