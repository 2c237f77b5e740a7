using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>
/// The event board's unseal effect: taken from the event gauge's pool at the gauge, it pops up after its delay,
/// flies to a sealed cell, then releases that cell whatever its seal level and calls back.
/// </summary>
public sealed class prefabUnSeal : Behaviour, IUnSealEffect
{
    public const float GrowTime = 0.15f, GrowScale = 0.5f, GrowOvershoot = 4.5f;
    public const float FlyTime = 1.5f, FlyScale = 1.35f;

    /// <summary>The board whose cells it releases (the board screen when none is set).</summary>
    public uiMerge? m_uiMerge;

    int m_nCell = -1;
    Action? m_onDone;

    public void UnSeal(int nCell, float fDelay, Action? onDone)
    {
        var board = m_uiMerge ?? uiMerge.inst;
        Tweens.Kill(Node);
        if (board == null || !BoardGrid.IsCell(nCell) || nCell >= board.m_listSlot.Count)
        {
            Node.SetActive(false);
            onDone?.Invoke();
            return;
        }
        m_uiMerge = board;
        m_nCell = nCell;
        m_onDone = onDone;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        Node.LocalScale = Vector3.Zero;
        var to = board.GetSlot(nCell).Position;
        float start = Math.Max(0f, fDelay) + GrowTime;
        Tween.Sequence()
            .Insert(Math.Max(0f, fDelay), Node.DOScale(GrowScale, GrowTime).SetEase(Ease.OutBack, GrowOvershoot))
            .Insert(start, Node.DOMove(to, FlyTime).SetEase(Ease.InOutSine))
            .Insert(start, Node.DOScale(FlyScale, FlyTime * 0.5f).SetEase(Ease.OutSine))
            .Insert(start + FlyTime * 0.5f, Node.DOScale(1f, FlyTime * 0.5f).SetEase(Ease.InSine))
            .AppendCallback(OnArrive)
            .SetTarget(Node);
    }

    void OnArrive()
    {
        Node.SetActive(false);
        var done = m_onDone;
        m_onDone = null;
        if (m_uiMerge != null && m_nCell >= 0) m_uiMerge.GetSlot(m_nCell).UnSeal(true);
        m_nCell = -1;
        done?.Invoke();
    }
}
