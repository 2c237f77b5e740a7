using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>A scroll view whose wheel steps glide over <see cref="SmoothScrollTime"/> instead of jumping.</summary>
public sealed class zSmoothScroll : ScrollView
{
    Tween? _glide;

    public bool SmoothScrolling { get; set; } = true;
    public float SmoothScrollTime { get; set; } = 0.08f;

    public override void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled) return;
        if (!SmoothScrolling)
        {
            base.OnScroll(e);
            return;
        }
        var from = NormalizedPosition;
        // the step adds to where the running glide was going; the new glide leaves from where the content is
        _glide?.Kill(true);
        _glide = null;
        base.OnScroll(e);
        var to = NormalizedPosition;
        NormalizedPosition = from;
        _glide = this.DONormalizedPosition(to, SmoothScrollTime);
    }
}
