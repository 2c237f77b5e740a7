namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// What happens to text that does not fit its rect: drawn outside it, cut (lines below the rect dropped,
/// and an unwrapped line cut at the right edge), or cut with "…" at the end of what is left.
/// </summary>
public enum TextOverflow { Overflow, Truncate, Ellipsis }
