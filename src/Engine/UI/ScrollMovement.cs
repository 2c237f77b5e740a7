namespace MergeGame.Engine.UI;

/// <summary>How a scroll view treats content pulled past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>May be pulled past an edge, with resistance, and springs back when let go.</summary>
    Elastic,
    /// <summary>Never past an edge.</summary>
    Clamped,
}
