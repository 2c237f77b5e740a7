namespace MergeGame.Engine.Platform.Services;

/// <summary>The bottom banner: the standard smart banner or the larger rectangle.</summary>
public enum BannerKind { Smart, Rectangle }
