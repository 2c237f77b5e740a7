namespace MergeGame.Shell;

/// <summary>
/// What a catch-up of an energy pool does: credit whole steps passed since the step start (up to the room below the
/// cap), move the step start by the credited steps, and wait for the end of the running step.
/// </summary>
/// <param name="Act">False: nothing changes and a running charge task goes on.</param>
/// <param name="Credit">Energy to add.</param>
/// <param name="StepStart">The step start afterwards.</param>
/// <param name="Charge">Whether a charge task runs afterwards.</param>
/// <param name="WaitSeconds">The wait of that task, to the end of the running step.</param>
public readonly record struct EnergyCatchUp(bool Act, int Credit, DateTime StepStart, bool Charge, double WaitSeconds)
{
    static readonly EnergyCatchUp Nothing = new(false, 0, default, false, 0);

    /// <param name="bUpdate">True on a return to the foreground: less than a step passed leaves the running task alone.</param>
    public static EnergyCatchUp Compute(int nEnergy, int nCap, int nStepSeconds, DateTime stepStart, DateTime now, bool bUpdate)
    {
        if (nStepSeconds <= 0 || nEnergy >= nCap) return Nothing with { StepStart = stepStart };
        double elapsed = (now - stepStart).TotalSeconds;
        // the clock was set back: the step starts again now and nothing is taken away
        if (elapsed < 0) return new EnergyCatchUp(true, 0, now, true, nStepSeconds);

        long steps = (long)(elapsed / nStepSeconds);
        if (steps == 0 && bUpdate) return Nothing with { StepStart = stepStart };

        int credit = (int)Math.Min((long)nCap - nEnergy, steps);
        if ((long)nEnergy + credit >= nCap) return new EnergyCatchUp(true, credit, stepStart, false, 0);
        var start = stepStart.AddSeconds((double)credit * nStepSeconds);
        return new EnergyCatchUp(true, credit, start, true, (credit + 1.0) * nStepSeconds - elapsed);
    }
}
