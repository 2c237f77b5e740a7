namespace MergeGame.Board;

/// <summary>What the info bar's sentence says about the selected item, besides the action it offers.</summary>
public readonly record struct InfoSentenceFacts
{
    /// <summary>The item's name in the current language, and its level in its chain.</summary>
    public string Name { get; init; }
    public int Level { get; init; }
    public bool Sealed { get; init; }
    public bool Bubble { get; init; }
    /// <summary>A chest still locked: the sentence says nothing of boosts, points or making.</summary>
    public bool LockedChest { get; init; }
    /// <summary>The active booster's own sentence, when the item is one.</summary>
    public string? BoostSentence { get; init; }
    /// <summary>The collection points the item is worth (0: none told).</summary>
    public int RewardPoints { get; init; }
    public bool Making { get; init; }
    public bool MakingCauldron { get; init; }
    public bool MaxLevel { get; init; }
}
