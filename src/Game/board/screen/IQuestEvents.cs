namespace MergeGame.Board;

/// <summary>
/// The event quests as the board sees them: their cards show or hide, test themselves again after a claim, and
/// take a tapped event item as a delivery; the cards, popups and stored progress live above.
/// </summary>
public interface IQuestEvents
{
    /// <summary>Every card shows or hides for its event's state; with align the order strip is laid out again.</summary>
    void CheckSetEvent(bool align);

    /// <summary>Every shown card selects its current stage again.</summary>
    void CheckQuestEvent();

    /// <summary>The first card, from the last, that takes the cell's item as a delivery; false when none does.</summary>
    bool CheckClearQuestEvent(mgSlot cell);

    /// <summary>The level-up event's card shows exactly while the event plays on its open board.</summary>
    void CheckLevelUpEvent();
}
