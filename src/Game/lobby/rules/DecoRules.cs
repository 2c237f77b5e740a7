using MergeGame.Framework;

namespace MergeGame.Lobby;

/// <summary>How a decoration stands: shown bought, hidden (a later step) or offered for its price.</summary>
public enum DecoState { Bought, Hidden, Offered }

/// <summary>The decorations' rules: steps in button names, the bought list, a floor's size.</summary>
public static class DecoRules
{
    /// <summary>A floor completes with its fifteenth decoration.</summary>
    public const int FloorSize = 15;

    /// <summary>The step after the "@" of a button name ("oven@3" is step 3); 0 without one.</summary>
    public static int StepOf(string name)
    {
        int at = name.IndexOf('@', StringComparison.Ordinal);
        return at < 0 ? 0 : G.IntParse(name[(at + 1)..]);
    }

    /// <summary>The bought list holds "name," anywhere in its text.</summary>
    public static bool IsListed(string boughtList, string name) => boughtList.Contains(name + ",", StringComparison.Ordinal);

    /// <summary>An earlier step or a listed name is bought; a later step is hidden; the rest of the current step is offered.</summary>
    public static DecoState Decide(string name, int step, int currentStep, string boughtList)
    {
        if (step < currentStep || IsListed(boughtList, name)) return DecoState.Bought;
        return step > currentStep ? DecoState.Hidden : DecoState.Offered;
    }

    /// <summary>The floor is complete once its decoration count exceeds 14.</summary>
    public static bool IsFloorComplete(int exp) => exp > FloorSize - 1;

    /// <summary>
    /// The step whose decorations should be offered: the current one, or when nothing is left to buy in it (a
    /// restart between a purchase and the end of its animation) the first later step that still offers one,
    /// bounded by the highest step present. Null when no step up to the highest offers anything.
    /// </summary>
    public static int? OfferStep(IReadOnlyList<string> names, int currentStep, string boughtList)
    {
        int highest = 0;
        foreach (var n in names) highest = Math.Max(highest, StepOf(n));
        for (int step = currentStep; step <= highest; step++)
            foreach (var n in names)
                if (Decide(n, StepOf(n), step, boughtList) == DecoState.Offered) return step;
        return null;
    }
}
