/*
 * Shows or hides the level-up event's card in the order strip. Set must hand over the board before
 * CheckEvent, which compares whether the event runs with whether the card is active and acts only
 * on a difference.
 */
using System.Numerics;
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The level-up event's card in the event board's order strip: the event's picture and name and the time left.</summary>
public sealed class mgQuestLvUpEvent : Behaviour
{
    public Label TitleText = null!;
    public Image EventImage = null!;
    public kqDayTimer Timer = null!;
    public bool m_bCreate;

    QuestEventBoard m_board = null!;

    public void Set(QuestEventBoard board) => m_board = board;

    public void CheckEvent()
    {
        m_bCreate = true;
        bool show = m_board.Screen.IsLevelUpEvent();
        // Repeated checks end here, so the pop-in and the timer setup are not restarted while the
        // event runs.
        if (show == Node.ActiveSelf) return;
        Tweens.Kill(Node);
        if (show)
        {
            Node.SetActive(true);
            string id = LevelUpEvent.Id;
            TitleText.Text = KeyedText.Text("LVUPEVENT_" + id);
            EventImage.Sprite = SpriteRegistry.Get(id);
            Timer.SetTimer(LevelUpEvent.EndDate);
            Node.LocalScale = Vector3.Zero;
            Node.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(Node);
        }
        else Node.DOScale(1f, 0.5f).SetEase(Ease.InBack).SetTarget(Node).OnComplete(() => Node.SetActive(false));
        // Reached only on a change. When hiding, the card is still active here, as it is switched
        // off only when its tween completes.
        m_board.Orders?.AutoAlignQuest(false);
    }
}
