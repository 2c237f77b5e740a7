/*
 * Ties the shared counter to the player's gold, with its own count threshold, icons reckoned per
 * block of gold instead of per unit, and a second tap handler for the event window.
 */
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The gold counter: counts on from a change above 5, flies one icon per 50 gold, opens the gold window.</summary>
public sealed class MoneyGold : MoneyCounter
{
    public const string Shop = ShellWindows.GoldPlay;
    public const string EventWindow = ShellWindows.Event;

    public override string ShopId => Shop;
    protected override int CurrentValue => m_cPlayer?.Gold ?? 0;
    /// <summary>
    /// StepCount reads this each frame: once the remaining difference no longer counts as outside
    /// it, the label jumps to the exact value.
    /// </summary>
    protected override float Threshold => SmoothCountRule.GoldThreshold;
    protected override void Credit(int n) => m_cPlayer?.AddGold(n, false);
    protected override void RaiseChange() => m_cPlayer?.ChangeGold();
    protected override void Join(Joins joins, Player player) => joins.Join(player, p => p.OnChangeGold += OnChangeGold, p => p.OnChangeGold -= OnChangeGold);
    protected override int IconCount(int n, int xBonus) => FlyInRule.PerBlock(n, 50, xBonus);
    protected override FlyInStyle Style => FlyInStyle.Gold;

    public void OnChangeGold() => OnChangeValue();

    public void Add(System.Numerics.Vector3 from, int n, onRecvGold? callback, int xBonus) =>
        Grant(from, n, callback == null ? null : () => callback(), xBonus);

    public void OnClickGoldShop() => OpenShop();

    /// <summary>
    /// Opens the window directly, so the click sound of OpenShop is not played here.
    /// </summary>
    public void OnClickEvent() => Main.inst?.OpenUI(EventWindow, true);
}
