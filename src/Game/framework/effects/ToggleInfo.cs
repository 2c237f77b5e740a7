using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>One tab of a tab bar: its toggle and the markers inside it; a kind the bar does not collect is absent.</summary>
public sealed class ToggleInfo
{
    public required Toggle ToggleObject;
    public kqTabOn[]? OnGroup;
    public kqTabOff[]? OffGroup;
    public kqTabOnOffColor[]? OnOffColorGroup;
}
