using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The floating "+N" that rises at the source of a grant and fades out; its labels are pooled under this node.</summary>
public sealed class EffectPoint : Behaviour
{
    public const float RiseUnits = 0.2f;
    public const float PopSeconds = 0.7f;

    /// <summary>The label template (set by the layout).</summary>
    public Prefab? TextTemplate;

    zPrefabPool? m_pool;

    /// <summary>Builds the label pool; the owning widget's set-up calls it once.</summary>
    public void Set()
    {
        if (m_pool != null) return;
        m_pool = new zPrefabPool(Node, TextTemplate ?? G.objEmpty, 0);
    }

    /// <summary>"+1,500", "0" or "-5" in the current culture's grouping.</summary>
    public static string Text(int nNum) => (nNum > 0 ? "+" : "") + nNum.ToString("n0", CultureInfo.CurrentCulture);

    /// <summary>One floating number at the world position.</summary>
    public void Effect(Vector3 from, int nNum)
    {
        Set();
        var node = m_pool!.NewPrefab(from.X, from.Y);
        Tweens.Kill(node);
        var label = node.GetComponent<Label>();
        if (label != null)
        {
            Tweens.Kill(label);
            label.Text = Text(nNum);
            label.Color = label.Color.WithAlpha(1f);
        }
        node.LocalScale = Vector3.Zero;
        node.SetAsLastSibling();
        // the pop, then the rise and the fade; all made now, so the frames they play in make nothing
        node.DOScale(1f, PopSeconds).SetEase(Ease.OutBack, 5f);
        var rise = node.DOMoveY(from.Y + RiseUnits, 1f).SetDelay(PopSeconds);
        if (label == null) rise.OnStart(() => node.SetActive(false));
        else label.DOFade(0f, 1f).SetDelay(PopSeconds).SetEase(Ease.InExpo).OnComplete(() => node.SetActive(false));
    }
}
