namespace MergeGame.Engine.Rendering.Art;

/// <summary>Where one piece went: its page and the top-left pixel of the piece itself (padding outside it).</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);
