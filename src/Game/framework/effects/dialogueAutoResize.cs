using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// The speech bubble over a guest or a floor manager: hidden at first, popped open with a text, closed, and
/// turned to face left or right. It keeps its facing between openings.
/// </summary>
public sealed class dialogueAutoResize : Behaviour
{
    public Label? DialogueText;
    /// <summary>The bubble's open size on both axes: its y scale when it was made.</summary>
    public float m_fScale;

    bool _opening;

    protected override void Awake()
    {
        m_fScale = Node.LocalScale.Y;
        // a bubble first woken by Open stays open
        if (!_opening) Node.SetActive(false);
    }

    public void Open(string sText, float sTime)
    {
        _opening = true;
        Node.SetActive(true);
        _opening = false;
        if (DialogueText != null) DialogueText.Text = sText;
        float cx = Node.LocalScale.X;
        Tweens.Kill(Node);
        Node.LocalScale = Vector3.Zero;
        Node.DOScale(new Vector3(cx < 0 ? -m_fScale : m_fScale, m_fScale, 0f), sTime).SetEase(Ease.OutBack);
    }

    public void Close()
    {
        Tweens.Kill(Node);
        Node.SetActive(false);
    }

    public void SetFlipX(float fScaleX) =>
        Node.LocalScale = new Vector3(fScaleX < 0 ? -1f : 1f, Node.LocalScale.Y, 0f);
}
