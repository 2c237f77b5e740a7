using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// The iris that covers a change between the two main screens: <see cref="FadeOut"/> shrinks the mask to
/// nothing before the change, <see cref="FadeIn"/> opens it again after. The window hides itself before the
/// callback runs, so a callback that starts the other direction keeps the screen covered.
/// </summary>
public sealed class uiScreenTransition : zBehaviour
{
    public Node? MaskImage;
    public float MaskMaxScale = 7f;
    public float FadeInTime = 0.5f;
    public float FadeOutTime = 0.5f;

    public override void onCreate() { }

    public void FadeIn(Action? onCall) => Play(0f, MaskMaxScale, FadeInTime, onCall);

    public void FadeOut(Action? onCall) => Play(MaskMaxScale, 0f, FadeOutTime, onCall);

    public void Close()
    {
        if (isVisible()) hide();
    }

    /// <summary>The back key does nothing while a transition shows.</summary>
    public void onBackKeyClicked() { }

    void Play(float from, float to, float time, Action? onCall)
    {
        show();
        if (MaskImage == null)
        {
            Close();
            onCall?.Invoke();
            return;
        }
        MaskImage.LocalScale = new System.Numerics.Vector3(from);
        MaskImage.DOScale(to, time).OnComplete(() =>
        {
            Close();
            onCall?.Invoke();
        });
    }
}
