namespace MergeGame.Services;

/// <summary>The display adjustment of one item id (table "bookitem_custom").</summary>
public sealed class CBookItemCustom
{
    public readonly int Width;
    public readonly int Height;
    public readonly float PivotX;
    public readonly float PivotY;

    internal CBookItemCustom(CTableRow row)
    {
        Width = row.Int("width");
        Height = row.Int("height");
        PivotX = row.Float("xPivot");
        PivotY = row.Float("yPivot");
    }
}
