/*
 * Shows the player's stars through the shared counter and, with auto-hide on, moves and fades
 * StarGroup around each grant. The base drives this through hooks: OnAddStart brings the group in
 * before the credit, and OnIconFinished sends it out when the in-flight count reaches 0. Both
 * directions animate the same group, so showing it first kills any running tweens.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The star counter. With <see cref="IsAutoHide"/> it rests faded and slid out, slides in when a grant starts and
/// fades out once the last icon of all its fly-ins has flashed.
/// </summary>
public sealed class MoneyStar : MoneyCounter
{
    public const string Shop = ShellWindows.StarPlay;
    public static readonly Vector3 SlidOut = new(100, 0, 0);

    public bool IsAutoHide;
    public Node? StarGroup;
    public CanvasGroup? m_canvasGroup;

    /// <summary>Icons not yet finished; the auto-hide waits for 0.</summary>
    public int m_nRefCnt => m_nRefEffect;

    public override string ShopId => Shop;
    protected override int CurrentValue => m_cPlayer?.Star ?? 0;
    /// <summary>
    /// Icons may still be flying when the counter is enabled again. With 3 in flight, a reset to 0
    /// would let the first one to finish start the hide while two still fly.
    /// </summary>
    protected override bool ResetsInFlightOnEnable => false;
    protected override void Credit(int n) => m_cPlayer?.AddStar(n, false);
    protected override void RaiseChange() => m_cPlayer?.ChangeStar();
    protected override void Join(Joins joins, Player player) => joins.Join(player, p => p.OnChangeStar += OnChangeStar, p => p.OnChangeStar -= OnChangeStar);
    protected override int IconCount(int n, int xBonus) => FlyInRule.PerUnit(n, xBonus);
    protected override FlyInStyle Style => FlyInStyle.Star;

    public void OnChangeStar() => OnChangeValue();

    public void Add(Vector3 from, int n, onRecvStar? callback, int xBonus) =>
        Grant(from, n, callback == null ? null : () => callback(), xBonus);

    public void OnClickStarShop() => OpenShop();

    protected override void OnCreate()
    {
        m_canvasGroup ??= StarGroup?.GetComponent<CanvasGroup>();
        if (IsAutoHide && m_canvasGroup != null) m_canvasGroup.Alpha = 0f;
    }

    protected override void OnEnabled()
    {
        // Tweens are stopped first, since a leftover fade or slide would go on overwriting the
        // alpha and position set here.
        if (!IsAutoHide) return;
        StopGroupTweens();
        if (m_canvasGroup != null) m_canvasGroup.Alpha = 1f;
        if (StarGroup != null) StarGroup.LocalPosition = SlidOut;
    }

    /// <summary>
    /// A grant can arrive while the group is still hiding, so that hide is killed; alpha returns at
    /// once and only the slide is animated.
    /// </summary>
    protected override void OnAddStart()
    {
        if (!IsAutoHide) return;
        StopGroupTweens();
        if (m_canvasGroup != null) m_canvasGroup.Alpha = 1f;
        StarGroup?.DOLocalMove(Vector3.Zero, 0.3f);
    }

    protected override void OnIconFinished()
    {
        // The base lowers the count before this call. Grants of 3 and 2 overlapping icons
        // therefore hide the group once, after the fifth finishes.
        if (!IsAutoHide || m_nRefEffect != 0) return;
        m_canvasGroup?.DOFade(0f, 0.5f);
        StarGroup?.DOLocalMove(SlidOut, 0.3f);
    }

    void StopGroupTweens()
    {
        if (m_canvasGroup != null) Tweens.Kill(m_canvasGroup);
        if (StarGroup != null) Tweens.Kill(StarGroup);
    }
}
