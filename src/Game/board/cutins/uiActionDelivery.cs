/*
 * Plays the bike's run animation once when enabled and then ends the cut-in, which closes the
 * window and pays the reward.
 */
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The delivery cut-in: the courier's bike rides across once.</summary>
public sealed class uiActionDelivery : Behaviour
{
    public SkeletonAnimation? Anim;
    public uiActionReward m_uiActionReward = null!;

    protected override void OnEnable()
    {
        if (m_uiActionReward == null) return;
        GameSnd.Play("SOUND_BIKE");
        var entry = Anim != null && Anim.HasAnimation("run") ? Anim.State.SetAnimation(0, "run", false) : null;
        // Without a run animation the cut-in ends at once, so the payment does not wait for a
        // callback that cannot come.
        if (entry == null) End();
        else entry.Complete += _ => End();
    }

    void End() => m_uiActionReward.EndCutIn(Node, TutorialMask.Pizza6, "event_pizza", () => uiActionRewardClose());

    void uiActionRewardClose() => m_uiActionReward.Close();
}
