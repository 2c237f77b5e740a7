using System.Numerics;
using MergeGame.Engine.Platform;

namespace MergeGame.Shell;

// The collection book's grants: through the counters of its chain page when that is shown, else of the book.
public partial class Main
{
    /// <summary>The money panel of the shown collection screen (the chain page first, else the book); joined by the composition root.</summary>
    public Func<MoneyPanel?> CollectionMoney { get; set; } = () => null;

    /// <summary>Diamonds fly from a position into the collection screen's diamond counter; credited anyway when no counter shows.</summary>
    public void RewardCollectionDiamond(Vector3 from, int nDiamond)
    {
        if (nDiamond <= 0) return;
        if (CollectionMoney()?.Diamond is { } counter) counter.Add(from, nDiamond, null, 1);
        else if (Player.inst is { } player)
        {
            Log.Warning("Main: no collection counter for a diamond reward; credited without its fly-in");
            player.AddDiamond(nDiamond, true);
        }
    }

    /// <summary>One unit of an item goes into the reward queue with its fly-in from the position.</summary>
    public void CollectionBuyitem(Vector3 from, string sItem)
    {
        if (CollectionMoney() is { } panel) panel.Add(sItem, Num1, from);
        else if (Player.inst is { } player)
        {
            Log.Warning($"Main: no collection panel for {sItem}; queued without its fly-in");
            player.xQInven.Push(sItem, Num1, true);
        }
    }
}
