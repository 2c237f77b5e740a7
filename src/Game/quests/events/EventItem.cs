using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Quests;

/// <summary>A reward row of the level-up event's board; it links the board screen and has nothing to show yet.</summary>
public sealed class EventItem : Behaviour
{
    public Image? QuestImage, RewardImage, RewardGetImage;
    public Label? GaugeText, RewardText;
    public Node? RewardOKImage, RewardGetButton;
    public uiMerge? m_uiMerge;

    protected override void Awake() => m_uiMerge = uiMerge.inst;

    public void Set() { }

    public void OnClickReward() { }
}
