namespace MergeGame.Board;

/// <summary>What the booster rule reads about one other item while a working booster is dragged.</summary>
public readonly record struct BoostTarget
{
    public string BoosterChain { get; init; }
    public int BoosterLevel { get; init; }
    /// <summary>The booster's configured level limit (its own level when not configured).</summary>
    public int Limit { get; init; }
    public bool SameId { get; init; }
    public string Chain { get; init; }
    public int Level { get; init; }
    public int MaxLevel { get; init; }
    public bool HasBook { get; init; }
    public string Category { get; init; }
    public int MakeLevel { get; init; }
    public bool NormalMake { get; init; }
    public bool Fixed { get; init; }
    public bool Sealed { get; init; }
    public bool Bubble { get; init; }
    public bool Locked { get; init; }
    public bool Refilling { get; init; }

    public bool AtMax => MaxLevel > 0 && Level >= MaxLevel;
    /// <summary>An ordinary item, or a generator-chain item below its generator level.</summary>
    public bool Plain => Category == "item" || (Category == "make" && Level < MakeLevel);
}
