namespace MergeGame.Quests;

/// <summary>The collection book's windows: the book, the chain page and the new-producer popup.</summary>
public static class BookWindows
{
    public const string Book = "Book", Collection = "Collection", NewMakeItem = "NewMakeItem";
}
