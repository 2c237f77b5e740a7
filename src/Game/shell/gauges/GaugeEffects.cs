/*
 * Starts and stops a gauge's two attention effects as a pair, skipping whichever is null. The
 * event gauge plays them while sealed cells are released and stops them once its level-up ends.
 */
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>The gauges' badge pulse and shiny sweep, switched on and off together.</summary>
public static class GaugeEffects
{
    public static void Play(zScalePumpLoop? pulse, kqGlintController? sweep)
    {
        if (pulse != null)
        {
            pulse.Enabled = true;
            pulse.Play();
        }
        if (sweep != null) sweep.Enabled = true;
    }

    public static void Stop(zScalePumpLoop? pulse, kqGlintController? sweep)
    {
        if (sweep != null) sweep.Enabled = false;
        if (pulse != null)
        {
            pulse.Enabled = false;
            pulse.Stop();
        }
    }
}
