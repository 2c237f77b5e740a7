using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>A bar whose width shows a value out of <see cref="GaugeMax"/>; the full width is this element's own width.</summary>
public sealed class kqGauge : Behaviour
{
    /// <summary>Passed as the value, only redraws at the current one.</summary>
    public const float Redraw = -9999f;

    public Node? GaugeImage;
    public float GaugeMax = 100f;
    public Ease GaugeEase = Ease.Linear;
    public float GaugeTime = 1f;
    public float m_fMaxWidth;
    public float m_fGauge = -1f;

    public float Gauge
    {
        get => m_fGauge;
        set => SetGaguge(value, false);
    }

    protected override void Awake() => m_fMaxWidth = Node.SizeDelta.X;

    public void SetGaguge(float fGauge, bool bFast)
    {
        if (fGauge == m_fGauge) return;
        if (fGauge != Redraw) m_fGauge = Math.Clamp(fGauge, 0f, GaugeMax);
        if (GaugeImage == null) return;

        float width = GaugeMax <= 0 ? 0f : Math.Max(0f, m_fGauge) / GaugeMax * m_fMaxWidth;
        var target = new Vector2(width, GaugeImage.SizeDelta.Y);
        if (bFast || GaugeTime == 0)
        {
            GaugeImage.SizeDelta = target;
            return;
        }
        Tweens.Kill(GaugeImage);
        GaugeImage.DOSizeDelta(target, GaugeTime).SetEase(GaugeEase);
    }
}
