/*
 * Plays a catch scene each time its node is enabled, then reports to the window so the reward can
 * pay. OnEnable draws a side and calls Play, which starts the picture's flight and the animal's
 * leap together; the rest is chained through completion callbacks, from catch to run to End. A
 * subclass can replace Play, Mask and Story and reuse PictureIn, PlayOnce and End.
 */
using System.Numerics;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The cat cut-in: the reward picture pops up, the cat leaps in from a side, catches it and runs off.</summary>
public class uiActionCatfood : Behaviour
{
    public Image ItemImage = null!, ItemEffect = null!;
    public UiShiny? ItemShiny;
    public Node ObjImage = null!;
    public SkeletonAnimation? Anim;
    public uiActionReward m_uiActionReward = null!;

    /// <summary>
    /// Horizontal sign, redrawn on each enable: with 1 the cat enters from the left and leaves to
    /// the right, -1 mirrors both.
    /// </summary>
    protected float m_fDir = 1f;

    protected override void OnEnable()
    {
        if (m_uiActionReward == null) return;
        m_fDir = Rng.Range(0, 2) == 0 ? -1f : 1f;
        Play();
    }

    protected virtual TutorialMask Mask => TutorialMask.CatFood5;
    protected virtual string Story => "event_catfood";

    /// <summary>The caught picture jumps from the rewarding cell to the centre, then glows and shines.</summary>
    protected void PictureIn()
    {
        ItemEffect.Node.SetActive(false);
        var pic = ItemImage.Node;
        Tweens.Kill(pic);
        pic.SetActive(true);
        pic.WorldPosition = m_uiActionReward.GetPosition();
        pic.LocalScale = Vector3.Zero;
        pic.DOScale(1f, 0.6f).SetEase(Ease.OutBack, 7f);
        pic.DOLocalJump(Vector3.Zero, 100f, 1, 0.6f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            ItemEffect.Node.SetActive(true);
            // The rotation loops without end, so the one from an earlier play is killed before a
            // new one starts.
            Tweens.Kill(ItemEffect.Node);
            ItemEffect.Node.DOLocalRotate(360f, 6f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
            GameSnd.Play("create2");
            Shine();
        });
    }

    protected void Shine()
    {
        if (ItemShiny == null) return;
        ItemShiny.EffectFactor = 0f;
        Tween.To(() => ItemShiny.EffectFactor, v => ItemShiny.EffectFactor = v, 1f, 0.8f).SetTarget(ItemShiny);
    }

    protected void PlayOnce(string name, Action? then)
    {
        // A missing skeleton or animation runs the follow-up at once, so the chain still reaches
        // End and the reward is not held up.
        if (Anim == null || !Anim.HasAnimation(name))
        {
            then?.Invoke();
            return;
        }
        var entry = Anim.State.SetAnimation(0, name, false);
        if (entry == null) then?.Invoke();
        else if (then != null) entry.Complete += _ => then();
    }

    protected virtual void Play()
    {
        PlayOnce("jump", null);
        GameSnd.Play("create");
        PictureIn();
        GameSnd.Play("SOUND_MU");
        float rcx = G.RCX, rcy = G.RCY;
        ObjImage.LocalScale = new Vector3(m_fDir, 1f, 1f);
        // With m_fDir 1 and rcx 360 the cat starts at x -440 and later leaves towards x 576. The
        // leap lands after 0.3 + 1.2 = 1.5 s, once the picture's flight (0.6 s) and its shine (0.8
        // s more) are done.
        ObjImage.LocalPosition = new Vector3(-m_fDir * (rcx + 80f), -Rng.Range(0.65f, 1.2f) * rcy, 0f);
        Tweens.Kill(ObjImage);
        ObjImage.DOLocalJump(Vector3.Zero, 350f, 1, 1.2f).SetEase(Ease.InSine).SetDelay(0.3f).OnComplete(() =>
        {
            GameSnd.Play("cat_catch");
            ItemImage.Node.LocalScale = Vector3.Zero;
            PlayOnce("catch", () =>
            {
                ItemEffect.Node.SetActive(false);
                PlayOnce("run", null);
                ObjImage.DOLocalJump(new Vector3(m_fDir * 1.6f * rcx, Rng.Range(0.65f, 1f) * rcy, 0f), 200f, 1, 1f)
                    .SetEase(Ease.OutSine).OnComplete(End);
            });
        });
    }

    protected void End() => m_uiActionReward.EndCutIn(Node, Mask, Story, m_uiActionReward.OnClose);
}
