/*
 * Plays a burst once: Start sends each entry of Pieces to its own offset, scale and spin over Life
 * seconds while it fades, so Pieces and Life must be set before Start runs. Finish then destroys
 * the node.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Board;

/// <summary>A one-shot board effect: its pieces burst out, fade, and the copy removes itself.</summary>
public sealed class BoardEffect : Behaviour
{
    public float Life = 0.8f;
    public readonly List<(Image Piece, Vector2 To, float Scale, float Spin)> Pieces = new();

    protected override void Start()
    {
        foreach (var (piece, to, scale, spin) in Pieces)
        {
            var n = piece.Node;
            n.DOAnchorPos(to, Life).SetEase(Ease.OutCubic);
            n.DOScale(scale, Life).SetEase(Ease.OutQuad);
            if (spin != 0f) n.DOLocalRotate(spin, Life, RotateMode.FastBeyond360).SetEase(Ease.OutQuad);
            piece.DOFade(0f, Life).SetEase(Ease.InQuad);
        }
        // The 0.05 s margin lets the tweens reach their ends before Finish kills them and destroys
        // their targets.
        Invoke(nameof(Finish), Life + 0.05f);
    }

    public void Finish()
    {
        foreach (var (piece, _, _, _) in Pieces)
        {
            Tweens.Kill(piece.Node);
            Tweens.Kill(piece);
        }
        Node.Destroy();
    }
}
