namespace MergeGame.Engine.UI;

/// <summary>
/// Where a fill starts. A horizontal fill starts at <see cref="Right"/> or else at the left; a vertical
/// fill at <see cref="Top"/> or else at the bottom; a radial fill at any of the four.
/// </summary>
public enum FillOrigin { Bottom, Right, Top, Left }
