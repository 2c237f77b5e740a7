/*
 * Plays the merge hint on a single item view by tweening its picture, outline and shine.
 * StartAutoHint sets m_bAutoHint and starts the tweens; StopAutoHint clears the flag, kills them
 * and hides both marks. The end of the lean tween calls StopAutoHint, so a pulse that runs out
 * cleans up like one that is cut short.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    /// <summary>How far a hinted item leans towards its partner, in pixels.</summary>
    public const float HintSway = 10f;
    public const float HintStep = 0.75f;
    /// <summary>
    /// Eight half cycles of 0.75 s make a pulse of 6 s; the count is even so that a yoyo ends where
    /// it began.
    /// </summary>
    public const int HintHalfCycles = 8;

    /// <summary>
    /// Both are null until the first hint on this view creates them.
    /// </summary>
    public Image? HintOutline, HintShine;
    bool m_bAutoHint;

    public bool IsAutoHint() => m_bAutoHint;

    /// <summary>The "merge us" pulse: the picture breathes and leans towards <paramref name="other"/>, outlined, with a shine unless fixed.</summary>
    public void StartAutoHint(Vector3 other)
    {
        if (HintOutline == null) ItemHintLayout.Attach(this);
        // Ends a pulse that is still running, so that two sets of tweens never drive the same
        // picture.
        StopAutoHint(true);
        m_bAutoHint = true;
        var icon = IconImage.Node;
        icon.LocalScale = m_vec3Scale * 0.9f;
        icon.DOScale(m_vec3Scale * 1.2f, HintStep).SetEase(Ease.InOutQuart).SetLoops(HintHalfCycles, LoopType.Yoyo);
        var dir = other - Node.WorldPosition;
        // Normalizing a zero vector gives NaN, so two views at the same position get no lean.
        var lean = dir.LengthSquared() > 0 ? Vector3.Normalize(dir) * HintSway : Vector3.Zero;
        icon.LocalPosition = Vector3.Zero;
        icon.DOLocalMove(lean, HintStep).SetEase(Ease.InOutQuart).SetLoops(HintHalfCycles, LoopType.Yoyo)
            .OnComplete(() => StopAutoHint(true));

        var outline = HintOutline!;
        outline.Node.SetActive(true);
        outline.Color = Color.White.WithAlpha(0f);
        Tweens.Kill(outline);
        outline.DOFade(0.9f, HintStep).SetEase(Ease.InOutQuart).SetLoops(HintHalfCycles, LoopType.Yoyo);

        var shine = HintShine!;
        shine.Node.SetActive(!IsFixed());
        if (IsFixed()) return;
        Tweens.Kill(shine.Node);
        shine.Node.LocalPosition = new Vector3(-60f, 60f, 0f);
        // Four sweeps of 1.5 s last the same 6 s as the pulse.
        shine.Node.DOLocalMove(new Vector3(60f, -60f, 0f), HintStep * 2f).SetEase(Ease.InOutSine).SetLoops(HintHalfCycles / 2, LoopType.Restart);
    }

    /// <summary>Ends the pulse; with <paramref name="reset"/> the picture is put back at rest.</summary>
    public void StopAutoHint(bool reset)
    {
        if (!m_bAutoHint) return;
        m_bAutoHint = false;
        var icon = IconImage.Node;
        Tweens.Kill(icon);
        if (reset)
        {
            icon.LocalScale = m_vec3Scale;
            icon.LocalPosition = Vector3.Zero;
        }
        if (HintOutline != null)
        {
            Tweens.Kill(HintOutline);
            HintOutline.Node.SetActive(false);
        }
        if (HintShine != null)
        {
            Tweens.Kill(HintShine.Node);
            HintShine.Node.SetActive(false);
        }
    }
}
