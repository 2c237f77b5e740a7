using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The collection book's windows (the book, the chain page and the new-producer popup) and how their screenshots show them.</summary>
public static class BookWindows
{
    public const string Book = "Book", Collection = "Collection", NewMakeItem = "NewMakeItem";

    /// <summary>A player some merges in: bread to level 4 (two rewards claimed), fruit and the basket found, a chest seen.</summary>
    static void Finds()
    {
        if (Player.inst is not { } player) return;
        for (int lv = 1; lv <= 4; lv++) player.CheckMergeFlag("find", "bread", lv);
        for (int lv = 1; lv <= 2; lv++) player.CheckMergeFlag("reward", "bread", lv);
        for (int lv = 1; lv <= 2; lv++) player.CheckMergeFlag("find", "fruit", lv);
        for (int lv = 1; lv <= 3; lv++) player.CheckMergeFlag("find", "basket", lv);
        player.CheckMergeFlag("find", "chest", 1);
        Main.inst?.SetClearTutorialMask(TutorialMask.Collection);
    }

    public static void ShowBook(Main main)
    {
        QuestFixtures.OverTheGame(main);
        Finds();
        main.OpenUI(Book, false);
    }

    public static void ShowCollection(Main main)
    {
        QuestFixtures.OverTheGame(main);
        Finds();
        (main.GetUI(Collection) as uiCollection)?.Open("bread_03");
    }

    public static void ShowNewMakeItem(Main main)
    {
        QuestFixtures.OverTheGame(main);
        (main.GetUI(NewMakeItem) as uiNewMakeItem)?.Open("basket_05");
    }
}
