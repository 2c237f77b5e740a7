using System.Numerics;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    /// <summary>Draws the pop queue of this chest (at its first opening).</summary>
    public void SetBoxPopItem()
    {
        var ids = m_uiMerge?.GetPopItem(ID, m_bIsUnLockChestDiamond) ?? [];
        m_listChestItem = new Queue<string>(ids);
    }

    public void PushChestItem(string id) => (m_listChestItem ??= new Queue<string>()).Enqueue(id);

    /// <summary>Takes the front of the queue (none when empty) and answers whether ids remain after it.</summary>
    public bool GetPopItem(out string? id)
    {
        id = m_listChestItem is { Count: > 0 } q ? q.Dequeue() : null;
        return m_listChestItem is { Count: > 0 };
    }

    public void SetUnLockChestDiamond(bool b) => m_bIsUnLockChestDiamond = b;

    public void HideClocks()
    {
        TimerImage.Node.SetActive(false);
        ADTimerImage.Node.SetActive(false);
    }

    /// <summary>The bubble's pop: a jump in place while the item swells and settles, then its badges come back.</summary>
    public void BubblePang()
    {
        KillAll();
        if (m_mgSlot != null) Node.WorldPosition = m_mgSlot.Position;
        ResetPosScale();
        Tweens.Kill(MakeAni.Node);
        MakeAni.Node.SetActive(false);
        GlowImage.Node.SetActive(false);
        var home = Node.WorldPosition;
        Node.DOJump(home, 0.19f * mgSlot.JumpPixels, 1, 0.65f).SetEase(Ease.Linear);
        Tween.Sequence()
            .Append(Icon.DOScale(m_vec3Scale * 1.5f, 0.3f))
            .Append(Icon.DOScale(m_vec3Scale, 0.35f))
            .OnComplete(() =>
            {
                CheckSpecialItem();
                if (IsActiveMake()) SetMake(true);
            })
            .SetTarget(Icon);
        GameSnd.Play("bubble");
    }
}
