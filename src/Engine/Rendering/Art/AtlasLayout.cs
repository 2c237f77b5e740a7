namespace MergeGame.Engine.Rendering.Art;

/// <summary>The result of packing: one slot per piece, in the order given, and the size of every page.</summary>
public sealed record AtlasLayout(IReadOnlyList<AtlasSlot> Slots, IReadOnlyList<(int Width, int Height)> Pages, int Padding);
