using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built counter: its pill, icon, number label (set by the window) and the plus button when it has one.</summary>
public sealed record CounterHandle(Node Node, Image Back, Image Icon, Label Number, ButtonHandle? Plus)
{
    /// <summary>Shows <paramref name="value"/> with thousands separators.</summary>
    public void Show(long value) => Number.Text = value.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
