/*
 * Registers itself with TutorialTargets while enabled, so that a tutorial step can ask the lobby
 * on the same node where to point.
 */
using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>Where the lobby's decoration page points: the price button of the first decoration offered.</summary>
public sealed class DecorationTutorialTargets : Behaviour, ITutorialTargets
{
    public const string Code = "tutorial_deco";

    protected override void OnEnable() => TutorialTargets.Add(this);

    protected override void OnDisable() => TutorialTargets.Remove(this);

    /// <summary>
    /// Takes the first m_listMake entry whose BuyButton holds a PriceButton; an entry without a
    /// BuyButton is passed over, and null means no target.
    /// </summary>
    public Node? Target(string tutorialCode)
    {
        if (tutorialCode != Code || GetComponent<uiLobby>() is not { } lobby) return null;
        foreach (var make in lobby.m_listMake)
            if (make.BuyButton?.FindDeep("PriceButton") is { } price) return price;
        return null;
    }

    public Node? DragTarget(string tutorialCode) => null;
}
