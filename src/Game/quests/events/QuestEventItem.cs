/*
 * Shows one stage of a quest event as a popup row: gauge, delivery count and reward claim. uiEvent
 * calls Set first to bind the stage and measure the gauge, then SetNum with the event's delivery
 * total. The row keeps no claim state of its own and asks uiEvent, which reads it from the
 * player's store. OnClickReward has uiEvent store the claim, swaps the button for the check mark
 * and grants the reward last.
 */
using System.Globalization;
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Quests;

/// <summary>One stage row of the event popup: the special item, the gauge of deliveries against the stage's count, the stage reward and its claim.</summary>
public sealed class QuestEventItem : Behaviour
{
    public Node GaugeRectTF = null!;
    public Image QuestImage = null!, QuestGetImage = null!, RewardImage = null!;
    public Label GaugeText = null!, RewardText = null!;
    public Node RewardOKImage = null!, RewardGetButton = null!;
    public float m_fGaugeWidth;

    public uiEvent m_uiEvent = null!;
    public CQuestEvent? m_cQuestEvent;

    int Count => m_cQuestEvent?.Quest.xNum?.AsInt ?? 0;

    public void Set(uiEvent popup, CQuestEvent stage)
    {
        Node.SetActive(true);
        m_uiEvent = popup;
        m_cQuestEvent = stage;
        var item = uiMerge.SpriteOf(stage.Quest.xID?.ToStr);
        QuestImage.Sprite = item;
        QuestGetImage.Sprite = item;
        RewardImage.Sprite = uiMerge.SpriteOf(stage.Reward.xID?.ToStr);
        int n = stage.Reward.xNum?.AsInt ?? 0;
        RewardText.Text = n > 1 ? n.ToString(CultureInfo.InvariantCulture) : "";
        // The parent's width counts as a full gauge; a fill without a parent keeps the width given
        // when the row was built.
        m_fGaugeWidth = GaugeRectTF.Parent?.SizeDelta.X ?? m_fGaugeWidth;
    }

    public void SetNum(int n)
    {
        if (m_cQuestEvent == null) return;
        int count = Count, shown = QuestEventRules.Shown(n, count);
        GaugeRectTF.SizeDelta = new Vector2(QuestEventRules.Fraction(n, count) * m_fGaugeWidth, GaugeRectTF.SizeDelta.Y);
        GaugeText.Text = string.Format(CultureInfo.InvariantCulture, "{0}<color=#00ff00>/{1}</color>", shown, count);
        bool claimed = m_uiEvent.IsGetReward(m_cQuestEvent.ID);
        // The event's total is tested against this stage's own count: at 7 deliveries a stage of 5
        // offers its claim, a stage of 12 does not.
        RewardGetButton.SetActive(!claimed && n >= count);
        RewardOKImage.SetActive(claimed);
        QuestGetImage.Node.SetActive(n >= count);
    }

    public void OnClickReward()
    {
        // A stage already stored as claimed stops here, so a second tap grants nothing.
        if (m_cQuestEvent == null || m_uiEvent.IsGetReward(m_cQuestEvent.ID)) return;
        GameSnd.Play("click");
        m_uiEvent.SetReward(m_cQuestEvent.ID);
        RewardGetButton.SetActive(false);
        RewardOKImage.SetActive(true);
        Tweens.Kill(RewardOKImage);
        RewardOKImage.LocalScale = Vector3.Zero;
        RewardOKImage.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetTarget(RewardOKImage);
        m_uiEvent.Grant(m_cQuestEvent.Reward, RewardOKImage.WorldPosition);
    }
}
