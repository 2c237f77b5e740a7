namespace MergeGame.Engine.UI;

/// <summary>Where a layout puts its children when they do not fill it; row by row from the upper left.</summary>
public enum LayoutAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
