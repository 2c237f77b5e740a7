using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>Where the orders' tutorial page points: the check button of the first order card (once it shows).</summary>
public sealed class OrderTutorialTargets : Behaviour, ITutorialTargets
{
    public const string Code = "tutorial_quest";

    protected override void OnEnable() => TutorialTargets.Add(this);

    protected override void OnDisable() => TutorialTargets.Remove(this);

    public Node? Target(string tutorialCode)
    {
        if (tutorialCode != Code || GetComponent<OrderBoard>() is not { } board) return null;
        foreach (var card in board.m_mgQuest)
            if (card.IsActive()) return card.ClearButton;
        return null;
    }

    public Node? DragTarget(string tutorialCode) => null;
}
