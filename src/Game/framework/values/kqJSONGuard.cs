namespace MergeGame.Framework;

/// <summary>
/// The protection of one JSON node, kept in the node's <c>Extension</c> slot: its mask, its check value and,
/// for a number or a boolean, the copy of the value taken when it was protected. A node without one is unprotected.
/// </summary>
public sealed class kqJSONGuard
{
    /// <summary>The mask an unprotected node reports.</summary>
    public const int Unprotected = 0;

    public int Mask;
    public long Check;
    public double Number;
}
