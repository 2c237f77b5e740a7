namespace MergeGame.Services;

/// <summary>What one drawn limited-sale slot sells: the item, the buys allowed and the sale price.</summary>
public readonly record struct LimitedSaleSlot(string Item, int MaxNum, int Sale);
