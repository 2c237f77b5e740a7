using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Devtools;

/// <summary>The busy look the language refresh buttons share: a cover and a spinner turning until the answer.</summary>
public static class DevButtons
{
    public static void SetBusy(Node? cover, Node? spinner, bool busy)
    {
        cover?.SetActive(busy);
        if (spinner == null) return;
        if (busy)
            spinner.DOLocalRotate(-360f, 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        else
        {
            Tweens.Kill(spinner);
            spinner.LocalRotation = 0;
        }
    }
}
