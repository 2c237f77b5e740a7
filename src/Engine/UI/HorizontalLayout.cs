namespace MergeGame.Engine.UI;

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayout : HorizontalOrVerticalLayout
{
    protected override int MainAxis => 0;
}
