using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// What the floor's two upgrade popups share: the upgrade icons flying to the label they raise, the label's pulse
/// once the popup is open, following the one-second clock while shown, and telling the floor at closing after a purchase.
/// </summary>
public abstract class FloorUpgradePopup : zBehaviour
{
    public Prefab ItemPrefab = null!;
    public Node EffectGroup = null!;
    public EffectPoint? Point;

    public string m_sFloor = "";
    public bool m_bUpgrade, m_bEffect;
    public DateTime m_dtStartTime, m_dtEndTime;
    public Action? m_actUpdate;
    UpgradeFlyIn? _flyIn;
    readonly Joins _joins = new();

    protected static kqEncryptDB Store => Player.MainDB;

    public override void onCreate()
    {
        Point?.Set();
        _flyIn = new UpgradeFlyIn(new zPrefabPool(EffectGroup, ItemPrefab, 0), Point);
    }

    public override void onOpen() { }

    public abstract void OnTimer(DateTime now);

    /// <summary>Follows the one-second clock (once) and shows the time now.</summary>
    protected void FollowClock()
    {
        _joins.LeaveAll();
        _joins.Join(Main.inst, m => m.OnTimer += OnTimer, m => m.OnTimer -= OnTimer);
        OnTimer(kqDateTime.GetTime());
    }

    protected void StopClock() => _joins.LeaveAll();

    /// <summary>A label raised by an upgrade: after the opening it pulses, and the floor hears of it at closing.</summary>
    protected void Raised(Label label)
    {
        if (!m_bEffect) return;
        UpgradeFlyIn.Pulse(label);
        m_bUpgrade = true;
    }

    /// <summary>The upgrade's icons fly to <paramref name="target"/>; <paramref name="landed"/> runs as the first lands.</summary>
    protected void FlyTo(Sprite? sprite, Vector3 from, int nStep, int nCount, Label target, Action landed) =>
        _flyIn?.Play(sprite, from, nStep, nCount, target.Node, landed);

    public void Close()
    {
        if (!isVisible()) return;
        _joins.LeaveAll();
        hide();
        if (m_bUpgrade) m_actUpdate?.Invoke();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
