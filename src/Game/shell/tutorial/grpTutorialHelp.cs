using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using System.Numerics;

namespace MergeGame.Shell;

/// <summary>The guide on a tutorial page, with her speech text and her mood.</summary>
public sealed class grpTutorialHelp : Behaviour
{
    public Label? HelpText;
    public SkeletonAnimation? CharSkel;

    /// <summary>The guide pops in with every page.</summary>
    protected override void OnEnable()
    {
        Tweens.Kill(Node);
        Node.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        Node.DOScale(1f, 0.35f).SetEase(Ease.OutBack);
    }

    public void SetHelpText(string sHelpText)
    {
        if (HelpText != null) HelpText.Text = sHelpText;
    }

    /// <summary>Plays the mood looping; "none" or a too short name keeps the current one.</summary>
    public void SetEmotion(string? sEmotion)
    {
        if (sEmotion is not { Length: > 1 } || sEmotion == StoryRules.NoChar || CharSkel == null) return;
        CharSkel.State.SetAnimation(0, sEmotion, true);
    }

    public void SetTarget(System.Numerics.Vector3 position) { }
}
