/*
 * Replaces the cat's leap with a timed rise and fall: Play starts the picture, a movement sequence
 * that calls End, and the Catch coroutine that runs beside it. The last two share no signal, so
 * their delays have to be kept in step.
 */
using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>The dog cut-in: the reward picture pops up, the dog rises from below, snaps it up and sinks away.</summary>
public sealed class uiActionDogfood : uiActionCatfood
{
    protected override TutorialMask Mask => TutorialMask.DogFood5;
    protected override string Story => "event_dogfood";

    protected override void Play()
    {
        PlayOnce("jump", null);
        GameSnd.Play("create");
        GameSnd.Play("SOUND_BOW");
        PictureIn();
        var below = new Vector3(m_fDir * 50f, -240f - G.RCY, 0f);
        ObjImage.LocalScale = new Vector3(m_fDir, 1f, 1f);
        ObjImage.LocalPosition = below;
        Tweens.Kill(ObjImage);
        StartTask(Catch());
        Tween.Sequence()
            .AppendInterval(0.9f)
            .Append(ObjImage.DOLocalMove(new Vector3(m_fDir * 50f, 0f, 0f), 1f).SetEase(Ease.OutExpo))
            .Append(ObjImage.DOLocalMove(below, 1f).SetEase(Ease.InExpo))
            .SetTarget(ObjImage)
            .OnComplete(End);
    }

    IEnumerator Catch()
    {
        // The rise runs from 0.9 to 1.9 s, so at 1.7 s the dog is almost at the top; End follows
        // at 2.9 s.
        yield return Wait.Seconds(1.7f);
        GameSnd.Play("cat_catch");
        ItemImage.Node.LocalScale = Vector3.Zero;
        ItemEffect.Node.SetActive(false);
        PlayOnce("catch", () => PlayOnce("run", null));
    }
}
