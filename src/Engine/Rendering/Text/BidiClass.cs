namespace MergeGame.Engine.Rendering.Text;

/// <summary>The few bidirectional classes the simple bidi tells apart.</summary>
public enum BidiClass { Neutral, LeftToRight, RightToLeft, EuropeanNumber, ArabicNumber, Mark }
