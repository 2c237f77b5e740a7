/*
 * Shows an energy pool through the shared counter and runs a charge display while the pool is
 * below full. OnChangeEnergy is the hub, reached from the pool's event and from each enable: it
 * starts the base's count, then starts or stops the display task. The handle m_corEnergy is the
 * shared state, and null means no display is running. Value, credit, event and countdown all go
 * through Pool, so a subclass redirects them together by overriding it.
 */
using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The main energy counter. Besides the number it shows the pool's regeneration while it is below its cap: the fill
/// of the running step, the countdown and the charging look.
/// </summary>
public class MoneyEnergy : MoneyCounter
{
    public const string Shop = ShellWindows.EnergyShop;

    public Image? FillEnergyImage;
    public Node? TimeGroup;
    public Label? TimeText;
    public Node? ChargeAnim;

    protected TaskHandle? m_corEnergy;
    protected float m_fFillHeight;

    /// <summary>The pool this counter shows.</summary>
    public virtual ItemEnergy? Pool => m_cPlayer?.Energy;

    public override string ShopId => Shop;
    protected override int CurrentValue => Pool?.Energy ?? 0;
    protected override void Credit(int n) => Pool?.AddEnergy(n, false);
    protected override void RaiseChange() => Pool?.ChangeEnergy();
    protected override int IconCount(int n, int xBonus) => FlyInRule.PerUnit(n, xBonus);
    protected override FlyInStyle Style => FlyInStyle.Energy;

    protected override void Join(Joins joins, Player player) => joins.Join(Pool, p => p.OnChangeEnergy += OnChangeEnergy, p => p.OnChangeEnergy -= OnChangeEnergy);

    public bool IsCharging => m_corEnergy != null;

    public void Add(Vector3 from, int n, onRecvEnergy? callback, int xBonus) =>
        Grant(from, n, callback == null ? null : () => callback(), xBonus);

    public void OnClickEnergyShop() => OpenShop();

    public void Show()
    {
        if (!Node.ActiveSelf) Node.SetActive(true);
    }

    public void Hide()
    {
        if (Node.ActiveSelf) Node.SetActive(false);
    }

    protected override void OnCreate()
    {
        // The sprite's height sets the refresh rate, with the node's height as fallback; if both
        // are missing the result is 0 and ChargePeriod uses one second.
        m_fFillHeight = FillEnergyImage?.Sprite?.Height ?? 0f;
        if (m_fFillHeight <= 0f) m_fFillHeight = FillEnergyImage?.Node.SizeDelta.Y ?? 0f;
    }

    /// <summary>
    /// The base has already shown the value by now; this call is needed to restart the charge
    /// display that the last disable stopped.
    /// </summary>
    protected override void OnEnabled() => OnChangeEnergy();

    protected override void OnDisabled() => StopCharge();

    public void OnChangeEnergy()
    {
        OnChangeValue();
        var pool = Pool;
        if (pool == null) return;
        if (pool.IsFullEnergy())
        {
            StopCharge();
            if (FillEnergyImage != null) FillEnergyImage.FillAmount = 1f;
            ChargeAnim?.SetActive(false);
            TimeGroup?.SetActive(false);
        }
        else if (m_corEnergy == null && Node.ActiveInHierarchy)
        {
            ChargeAnim?.SetActive(true);
            TimeGroup?.SetActive(true);
            m_corEnergy = StartTask(ChargeDisplay(ChargePeriod(pool.GetEnergyTime(), m_fFillHeight)));
        }
    }

    /// <summary>One refresh per pixel of the bar; a bar of no height refreshes every second.</summary>
    public static float ChargePeriod(int nStepSeconds, float fFillHeight) =>
        fFillHeight > 0f && nStepSeconds > 0 ? nStepSeconds / fFillHeight : 1f;

    /// <summary>
    /// Refreshes before the first wait, so the countdown is current from the start. The loop has no
    /// exit of its own and relies on StopCharge.
    /// </summary>
    IEnumerator ChargeDisplay(float period)
    {
        var wait = Wait.RealSeconds(period);
        while (true)
        {
            var pool = Pool;
            if (pool != null)
            {
                if (FillEnergyImage != null) FillEnergyImage.FillAmount = Math.Clamp(pool.GetEnergyFillAmount(), 0f, 1f);
                if (TimeText != null) TimeText.Text = pool.GetEnergyChargeTime();
            }
            yield return wait;
        }
    }

    /// <summary>
    /// Clearing the handle matters as much as stopping the task: OnChangeEnergy starts a new
    /// display only when it is null.
    /// </summary>
    void StopCharge()
    {
        StopTask(m_corEnergy);
        m_corEnergy = null;
    }
}
