using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One timed-reward upgrade track (table "shop_upgrade"): "energy", "time", "manager_gold", "manager_time".</summary>
public sealed class CShopUpgrade
{
    public readonly kqEncrypt xStart;
    public readonly kqEncrypt xStep;
    public readonly kqEncrypt xCost;
    public readonly kqEncrypt xCostStep;
    public readonly kqEncrypt xMaxStep;

    internal CShopUpgrade(CTableRow row)
    {
        xStart = row.Encrypt("start");
        xStep = row.Encrypt("step");
        xCost = row.Encrypt("cost");
        xCostStep = row.Encrypt("cost_step");
        xMaxStep = row.Encrypt("max_step");
    }

    /// <summary>The reward amount at upgrade level nLv.</summary>
    public int GetNum(int nLv) => xStart.AsInt + nLv * xStep.AsInt;

    /// <summary>The star price of the level after nLv.</summary>
    public int GetCost(int nLv) => xCost.AsInt + nLv * xCostStep.AsInt;

    /// <summary>The period at upgrade level nLv in seconds (the start is in hours, the step in seconds).</summary>
    public int GetTime(int nLv) => Period(xStart.AsInt, xStep.AsInt, nLv);

    /// <summary>The shortest period kept when no level of a row gives a positive one.</summary>
    public const int FallbackPeriod = 60;

    /// <summary>
    /// Start hours + level × step seconds. A negative step never takes the period to zero or below: it then stays
    /// at the shortest positive period the row reaches.
    /// </summary>
    public static int Period(int nStartHours, int nStepSeconds, int nLv)
    {
        for (int l = nLv; l >= 0; l--)
        {
            int period = nStartHours * 3600 + l * nStepSeconds;
            if (period > 0) return period;
        }
        return FallbackPeriod;
    }
}
