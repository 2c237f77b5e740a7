/*
 * Shows the player's level, the experience fill and the count of rewards due. m_nLevel is the
 * level on display, and it trails the player's real level until a fill tween ends. OnEnable takes
 * a snapshot and joins the player's events; each OnExpUpdate then starts a delayed fill whose
 * completion runs CheckLevelUp, where the shown level catches up and the level-up is announced.
 * Icon flights started by Add are separate from this path and only drive the glow and the
 * m_nRefEffect counter.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The player-level gauge: level number, progress fill and the badge of level rewards due. It notices level-ups
/// (after the lobby raises the experience update), plays their effects and raises <see cref="Player.OnLevelUp"/>.
/// </summary>
public sealed class mgLevel : Behaviour, IFlyInTarget
{
    public const string RewardWindow = "LevelUp";
    public const float FillDelay = 1.2f;

    // scene fields
    public Label? LevelText;
    public Image? ExpImage;
    public Node? BackEffect;
    public Image? ShineImage;
    public Node? RewardImage;
    public Label? RewardText;
    public kqGlintController? ShinyImage;
    public zScalePumpLoop? ScalePumpLoop;
    public bool IsOpenReward;
    public Prefab? IconTemplate;
    public Node? IconParent;

    Player? m_cPlayer;
    public int m_nLevel { get; private set; }
    bool m_bCreate;
    readonly Joins m_joins = new();
    AutoDelayShowHand? m_cAutoDelayShowHand;
    zPrefabPool? m_pool;
    /// <summary>
    /// Icons created but not yet finished; IsEffecting reports true while it is above zero.
    /// </summary>
    public int m_nRefEffect;

    public bool IsEffecting() => m_nRefEffect != 0;

    protected override void OnEnable()
    {
        // Without a player nothing is joined, and before the first full enable Add ignores its
        // calls, because the pool does not exist yet.
        if (Player.inst == null) return;
        m_cPlayer = Player.inst;
        if (!m_bCreate)
        {
            m_pool = new zPrefabPool(IconParent ?? Node, IconTemplate ?? G.objEmpty, 0);
            m_bCreate = true;
        }
        m_nLevel = m_cPlayer.GetLevel(0);
        ShowLevel();
        if (ExpImage != null) ExpImage.FillAmount = Fill(m_nLevel);
        // Leaving first keeps each handler joined once, however often this runs.
        m_joins.LeaveAll();
        m_joins.Join(m_cPlayer, p => p.OnExpUpdate += OnExpUpdate, p => p.OnExpUpdate -= OnExpUpdate);
        m_joins.Join(m_cPlayer, p => p.OnLevelReward += OnLevelReward, p => p.OnLevelReward -= OnLevelReward);
        ShineImage?.Node.SetActive(false);
        BackEffect?.SetActive(false);
        OnLevelReward();
        m_nRefEffect = 0;
    }

    protected override void OnDisable()
    {
        m_joins.LeaveAll();
    }

    /// <summary>
    /// Measured against the level passed in, so callers using m_nLevel fill the bar of the level on
    /// display, even when the player has already passed it.
    /// </summary>
    float Fill(int nLevel) => m_cPlayer == null ? 0f : LevelGaugeRule.PlayerFill(m_cPlayer.GetTotalExp(), nLevel, m_cPlayer.GetExpToLevel());

    void ShowLevel()
    {
        if (LevelText != null) LevelText.Text = m_nLevel.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The badge: the rewards due, pulsing, or hidden when every reward is taken.</summary>
    public void OnLevelReward()
    {
        if (m_cPlayer == null) return;
        int due = LevelGaugeRule.RewardsDue(m_cPlayer.GetLevel(0), m_cPlayer.GetFloorLevelReward());
        if (due > 0) ShowBadge(due);
        else
        {
            RewardImage?.SetActive(false);
            GaugeEffects.Stop(ScalePumpLoop, ShinyImage);
        }
    }

    void ShowBadge(int due)
    {
        RewardImage?.SetActive(true);
        if (RewardText != null) RewardText.Text = due.ToString(CultureInfo.InvariantCulture);
        GaugeEffects.Play(ScalePumpLoop, ShinyImage);
    }

    /// <summary>The experience changed: the fill follows after the icons arrive, then a level-up is checked.</summary>
    public void OnExpUpdate()
    {
        // The level check hangs on this tween, so a gauge without ExpImage never announces a
        // level-up.
        if (ExpImage == null) return;
        float time = Node.ActiveInHierarchy ? 0.5f : 0.01f;
        // On a visible gauge the check runs after 1.2 + 0.5 = 1.7 seconds, on a hidden one after
        // 1.21.
        ExpImage.DOFillAmount(Fill(m_nLevel), time).SetDelay(FillDelay).OnComplete(CheckLevelUp);
    }

    void CheckLevelUp()
    {
        if (m_cPlayer == null) return;
        int level = m_cPlayer.GetLevel(0);
        // Several updates may each queue a check; the first one to see the new level handles it
        // and the others stop here. A jump from 4 to 6 gives one announcement, with 6.
        if (level == m_nLevel) return;
        m_nLevel = level;
        ShowLevel();
        ExpImage?.DOFillAmount(0f, 0.2f);
        ShowBadge(LevelGaugeRule.RewardsDue(m_nLevel, m_cPlayer.GetFloorLevelReward()));
        if (ShineImage != null)
        {
            ShineImage.Node.SetActive(true);
            ShineImage.Color = new Color(1f, 1f, 1f, 0.5f);
            // White in 0.3 s, then black in 0.2 s, then hidden; the lobby's pass dot is checked
            // only once this chain has ended.
            ShineImage.DOColor(Color.White, 0.3f).OnComplete(() =>
                ShineImage.DOColor(new Color(0f, 0f, 0f, 1f), 0.2f).OnComplete(() =>
                {
                    ShineImage.Node.SetActive(false);
                    (Main.inst?.LobbyUI as ILobbyPassDot)?.CheckPassNew();
                }));
        }
        // Raised after m_nLevel and the label are updated, so listeners such as ContentUnLock run
        // against a gauge that already shows the new level.
        m_cPlayer.RaiseLevelUp(m_nLevel);
        // Two digits at least: level 7 logs player_lv_07, level 12 logs player_lv_12.
        Main.EventLog(string.Format(CultureInfo.InvariantCulture, "player_lv_{0:00}", m_nLevel), new Dictionary<string, string>
        {
            ["diamond"] = m_cPlayer.xDiamond_use.AsInt.ToString(CultureInfo.InvariantCulture),
            ["gold"] = m_cPlayer.xGold_use.AsInt.ToString(CultureInfo.InvariantCulture),
            ["energy"] = m_cPlayer.xEnergy_use.AsInt.ToString(CultureInfo.InvariantCulture),
        });
    }

    /// <summary>The badge tap: the pointing hint stops and the level reward window opens.</summary>
    public void OnClickLevelUpReward()
    {
        if (!IsOpenReward) return;
        Tweens.Kill(Node);
        m_cAutoDelayShowHand ??= Node.GetComponentInChildren<AutoDelayShowHand>(true);
        m_cAutoDelayShowHand?.HideHand();
        Main.inst?.OpenUI(RewardWindow, true);
    }

    /// <summary>Experience icons fly into the gauge; nothing is credited (the lobby stores the experience).</summary>
    public void Add(Vector3 from, int n, onRecvEnergy? callback, int xBonus)
    {
        // An ignored call does not invoke the callback either.
        if (n == 0 || !m_bCreate) return;
        RewardFlyIn.Start(this, m_pool!, from, Node, FlyInRule.PerUnit(n, xBonus), n, FlyInStyle.Level,
            SpriteRegistry.Get("mexp"), callback == null ? null : () => callback());
    }

    void IFlyInTarget.OnIconCreated(FlyInCall call, int index) => m_nRefEffect++;
    void IFlyInTarget.OnFirstLanding(FlyInCall call) { }

    void IFlyInTarget.OnLanding(FlyInCall call, int index, bool accepted)
    {
        if (accepted) BackEffect?.SetActive(true);
    }

    void IFlyInTarget.OnFinished(FlyInCall call, int index, bool accepted)
    {
        BackEffect?.SetActive(false);
        // OnEnable resets the counter, so an icon from before the reset may still finish; the
        // guard keeps the count from going negative.
        if (m_nRefEffect > 0) m_nRefEffect--;
    }
}
