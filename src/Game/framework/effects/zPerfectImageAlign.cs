namespace MergeGame.Framework;

/// <summary>Which edge of a fitted backdrop stays where it was placed.</summary>
public enum zPerfectImageAlign
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
    None = 3,
}
