/*
 * Tells a fitter, per axis, which measured size to take; Unconstrained keeps the current one.
 */
namespace MergeGame.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
