namespace MergeGame.Engine.UI;

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayout : HorizontalOrVerticalLayout
{
    protected override int MainAxis => 1;
}
