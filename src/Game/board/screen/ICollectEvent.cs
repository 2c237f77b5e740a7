using System.Numerics;

namespace MergeGame.Board;

/// <summary>
/// The collect event as the board sees it: the board counts its open calls down and hands the step on, rolls
/// tokens for items and pays tokens off them; the event itself (its state, card, popups and flights) lives above.
/// </summary>
public interface ICollectEvent
{
    /// <summary>One step of the event's state, run by the board after its open gate.</summary>
    void Step();

    /// <summary>The board opened: the event finds its row again and its card sets itself up.</summary>
    void OnBoardOpen();

    /// <summary>An event is set up and playing.</summary>
    bool IsRunning { get; }

    /// <summary>The token roll for an item of this chain and level.</summary>
    bool RollToken(string chain, int level);

    /// <summary>Pays an item's tokens with the factor and flies them from the position to the card.</summary>
    void AddCollect(Vector3 position, string chain, int level, float factor);

    /// <summary>Every token still in flight is credited now (the board closes, the app leaves).</summary>
    void CreditFlights();
}
