namespace MergeGame.Board;

/// <summary>The category of an item on the board; ordinary items are None (Item is never answered).</summary>
public enum MergeItemType
{
    None = 0,
    Item = 1,
    Gold = 2,
    Diamond = 3,
    Energy = 4,
    Star = 5,
    Make = 6,
    ChestBox = 7,
    MakeCauldron = 8,
}
