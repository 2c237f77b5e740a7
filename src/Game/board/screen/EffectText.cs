/*
 * Animates one floating label from wherever its node stands, so the caller places the node before
 * ShowText. ShowText first kills running tweens, which lets a reused view restart cleanly; both
 * the end of the fade and HideText leave the node inactive.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Board;

/// <summary>A floating text view: it pops up above its point, rises and fades away, then goes back to its pool.</summary>
public sealed class EffectText : Behaviour
{
    const float PopSeconds = 0.7f;

    public Label HelpText = null!;
    public string Style = "normal";

    public void ShowText(string text, CEffectText row)
    {
        Tweens.Kill(Node);
        Tweens.Kill(HelpText);
        if (row.IsApply)
        {
            // A size of zero or less in the row keeps the label's present maximum.
            HelpText.MaxSize = row.Size > 0 ? row.Size : HelpText.MaxSize;
            HelpText.FontSize = HelpText.MaxSize;
            var top = Parse(row.StartColor, HelpText.Color);
            var bottom = Parse(row.EndColor, top);
            if (HelpText.Gradient != null) HelpText.Gradient = VertexGradient.Vertical(top, bottom);
            else HelpText.Color = top;
        }
        HelpText.Color = HelpText.Color.WithAlpha(1f);
        Node.SetActive(true);
        Node.LocalScale = Vector3.Zero;
        HelpText.Text = text;

        var start = Node.WorldPosition;
        var target = start + (Style == "point" ? Vector3.Zero : new Vector3(0f, 0.25f, 0f));
        // Half the text's width with 30 units of padding, at 100 canvas units to one world unit: a
        // 170-unit text gives 1.0. ClampX uses it to limit the target's X.
        float half = (HelpText.PreferredWidth + 30f) * 0.5f / 100f;
        target.X = FloatingText.ClampX(target.X, half, G._RW);

        float overshoot = Style == "point" ? 2.5f : 1.5f;
        // the pop, then the rise and the fade: all made now, so the frames they play in make nothing
        Node.DOScale(1f, PopSeconds).SetEase(Ease.OutBack, overshoot);
        Node.DOMove(target, PopSeconds).SetEase(Ease.OutBack);
        // The delay equals the pop's length, so rise and fade start as it ends and the whole show
        // lasts 1.7 s.
        Node.DOMoveY(target.Y + 0.2f, 1f).SetDelay(PopSeconds).SetEase(Ease.InBack, 3f);
        HelpText.DOFade(0f, 1f).SetDelay(PopSeconds).SetEase(Ease.InExpo).OnComplete(() => Node.SetActive(false));
    }

    public void HideText()
    {
        if (!Node.ActiveSelf) return;
        Tweens.Kill(Node);
        Tweens.Kill(HelpText);
        Node.SetActive(false);
    }

    static Color Parse(string? hex, Color fallback) => Color.TryParseHex(hex, out var c) ? c : fallback;
}
