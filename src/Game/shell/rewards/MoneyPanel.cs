using System.Globalization;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>
/// A screen's counters and inventory button; <see cref="Add(string, int, Vector3)"/> is the one way a screen grants a
/// reward by item id: it picks the widget, which credits and flies the reward in.
/// </summary>
public sealed class MoneyPanel : Behaviour
{
    public const string NoItemCode = "NoItem";

    public MoneyEventEnergy? EventEnergy;
    public MoneyEnergy? Energy;
    public MoneyGold? Gold;
    public MoneyDiamond? Diamond;
    public btnInventory? Inventory;

    /// <summary>Routes one reward by its id; an id no widget takes is logged to the backend and granted nowhere.</summary>
    public void Add(string sItem, int nNum, Vector3 from)
    {
        switch (RewardRoute.Of(sItem))
        {
            case RewardRoute.Target.EventEnergy:
                if (nNum >= 1) EventEnergy?.Add(from, nNum, null, 1);
                break;
            case RewardRoute.Target.Inventory:
                Inventory?.AddItem(from, string.Format(CultureInfo.InvariantCulture, "{0}={1}", sItem, nNum), OnCallBackItem, 1);
                break;
            case RewardRoute.Target.Diamond:
                if (nNum >= 1) Diamond?.Add(from, nNum, null, 1);
                break;
            case RewardRoute.Target.Gold:
                if (nNum >= 1) Gold?.Add(from, nNum, null, 1);
                break;
            case RewardRoute.Target.Energy:
                if (nNum >= 1) Energy?.Add(from, nNum, null, 1);
                break;
            default:
                kqQuillMng.inst?.SendLog(NoItemCode, string.Format(CultureInfo.InvariantCulture, "{0}={1}", sItem, nNum), "", 0);
                break;
        }
    }

    public void Add(kqItem xItem, Vector3 from) => Add(xItem.xID?.ToStr ?? "", xItem.xNum?.ToInt ?? 0, from);

    /// <summary>The inventory's callback: when the last icon lands the button refreshes and pulses.</summary>
    public bool OnCallBackItem(int nCode)
    {
        if (nCode == 1) Inventory?.AddEffect();
        return true;
    }
}
