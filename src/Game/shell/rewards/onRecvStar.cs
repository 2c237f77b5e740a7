namespace MergeGame.Shell;

/// <summary>Asked when a star fly-in's first icon lands: true lets the icons land, false makes them bounce away.</summary>
public delegate bool onRecvStar();
