using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// What the loading overlays share: a full-screen backdrop fading in to an opacity, a turning spinner, and a
/// close of their own 10 s after opening so a lost close never leaves the game covered.
/// </summary>
public abstract class LoadingOverlay : zBehaviour
{
    public const float FadeTime = 0.18f, SelfCloseSeconds = 10f, SpinSeconds = 2f;

    public Image? i_imgBackground;
    public Node? i_imgLoading;

    /// <summary>The backdrop's colour at full opacity.</summary>
    protected abstract Color Tint { get; }

    /// <summary>Name in the exception trail, or null for none.</summary>
    protected virtual string? Breadcrumb => null;

    public override void onCreate() { }

    protected void OpenOverlay(float fAlpha, Action? onCall)
    {
        show();
        if (Breadcrumb is { } crumb) Main.ExceptionLog(crumb + "::Open");
        if (i_imgBackground != null)
        {
            i_imgBackground.Color = Tint.WithAlpha(fAlpha == 1f ? 1f : 0f);
            var fade = i_imgBackground.DOFade(fAlpha, FadeTime);
            if (onCall != null) fade.OnComplete(onCall);
        }
        else onCall?.Invoke();
        if (i_imgLoading != null)
        {
            Tweens.Kill(i_imgLoading);
            i_imgLoading.DOLocalRotate(-360f, SpinSeconds, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        Invoke(nameof(Close), SelfCloseSeconds);
    }

    public void Close()
    {
        if (!isVisible()) return;
        if (Breadcrumb is { } crumb) Main.ExceptionLog(crumb + "::Close");
        if (i_imgLoading != null) Tweens.Kill(i_imgLoading);
        CancelInvoke(nameof(Close));
        hide();
    }

    /// <summary>The back key does nothing while an overlay is on top.</summary>
    public void onBackKeyClicked() { }
}
