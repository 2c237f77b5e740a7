using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Kit;

/// <summary>A built gauge: frame, fill, the bar behaviour that sizes the fill, and its text when it has one.</summary>
public sealed record GaugeHandle(Node Node, Image Frame, Image Fill, kqGauge Bar, Label? Text)
{
    /// <summary>Fills to <paramref name="value"/> out of the gauge's maximum; eased unless <paramref name="fast"/>.</summary>
    public void Set(float value, bool fast = false) => Bar.SetGaguge(value, fast);
}
