using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Marks a label or image inside a tab whose colour follows the tab's toggle.</summary>
public sealed class kqTabOnOffColor : Component
{
    /// <summary>Use <see cref="OnColor"/> and <see cref="OffColor"/> instead of the tab bar's colours.</summary>
    public bool IsColor;
    [ColorHtmlProperty] public Color OnColor = Color.White;
    [ColorHtmlProperty] public Color OffColor = Color.White;

    Graphic? _graphic;

    // looked up on first use too: a marker inside a tab that was never shown has not woken yet
    Graphic? Target => _graphic ??= (Graphic?)GetComponent<Label>() ?? GetComponent<Image>();

    protected override void Awake() => _graphic = Target;

    public void ChangeColor(bool isOn, Color col)
    {
        var target = Target;
        if (target == null) return;
        target.Color = IsColor ? (isOn ? OnColor : OffColor) : col;
    }
}
