/*
 * Separates ads whose closing reports a reward from those without.
 */
namespace MergeGame.Engine.Platform.Services;

public enum AdFormat { Rewarded, Interstitial }
