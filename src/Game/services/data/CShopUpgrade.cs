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

    /// <summary>The period at upgrade level nLv in seconds (the start is in hours, the step in seconds).</summary>
    public int GetTime(int nLv) => xStart.AsInt * 3600 + nLv * xStep.AsInt;
}
