namespace MergeGame.Shell;

/// <summary>Asked when an energy or experience fly-in's first icon lands: true lets the icons land, false makes them bounce away.</summary>
public delegate bool onRecvEnergy();
