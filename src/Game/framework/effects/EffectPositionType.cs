namespace MergeGame.Framework;

/// <summary>The side of the screen a popup element slides in from.</summary>
public enum EffectPositionType
{
    Left = 0,
    Top = 1,
    Right = 2,
    Bottom = 3,
}
