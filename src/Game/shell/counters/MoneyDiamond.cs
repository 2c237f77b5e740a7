/*
 * Ties the shared counter to the player's diamonds: the base credits and announces through the
 * overrides here, and the player's event comes back through OnChangeDiamond to start the count.
 */
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The diamond counter: opens the diamond shop.</summary>
public sealed class MoneyDiamond : MoneyCounter
{
    public const string Shop = ShellWindows.DiamondShop;

    public override string ShopId => Shop;
    protected override int CurrentValue => m_cPlayer?.Diamond ?? 0;
    protected override void Credit(int n) => m_cPlayer?.AddDiamond(n, false);
    protected override void RaiseChange() => m_cPlayer?.ChangeDiamond();
    protected override void Join(Joins joins, Player player) => joins.Join(player, p => p.OnChangeDiamond += OnChangeDiamond, p => p.OnChangeDiamond -= OnChangeDiamond);
    protected override int IconCount(int n, int xBonus) => FlyInRule.PerUnit(n, xBonus);
    protected override FlyInStyle Style => FlyInStyle.Diamond;

    public void OnChangeDiamond() => OnChangeValue();

    /// <summary>
    /// A null callback must stay null, because the base's first landing raises the change for a
    /// total of 0 or less only when no callback is set.
    /// </summary>
    public void Add(System.Numerics.Vector3 from, int n, onRecvDiamond? callback, int xBonus) =>
        Grant(from, n, callback == null ? null : () => callback(), xBonus);

    public void OnClickDiamondShop() => OpenShop();
}
