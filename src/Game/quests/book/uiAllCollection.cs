/*
 * Runs the collection book window: its title, its tabs and the dots that mark tabs with something
 * new. BookLayout fills the fields, onCreate picks the first tab, and onOpen leads to Open, which
 * shows the window and refreshes title and dots. The tab strip reports a choice to SelectTab,
 * while mgCollection calls CheckNewRewardTab after a reward is claimed. Tabs are known everywhere
 * by the same string codes.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The collection book (window "Book"): a tab per chain category, each listing its chains with every level.</summary>
public sealed class uiAllCollection : zBehaviour
{
    public const string WindowId = BookWindows.Book;

    // scene fields
    public ToggleGroup? TabGroup;
    public Label? TitleText;
    public Node? ItemNewImage, MakeNewImage, BoxNewImage, PointNewImage, GuestNewImage;
    public zBehaviour? m_uiLobby;
    public MoneyPanel? Money;
    public uiCollectionTab[] Tabs = [];

    /// <summary>
    /// Outlives closing, so Open can title the book with the tab chosen last.
    /// </summary>
    string m_sTab = "item";

    public override void onCreate()
    {
        m_uiLobby = Main.inst?.LobbyUI;
        Money ??= Node.GetComponentInChildren<MoneyPanel>(true);
        SelectTab("item");
    }

    public override void onOpen() => Open();

    public void SelectTab(string sTab)
    {
        m_sTab = sTab;
        if (TitleText == null) return;
        string all = kqLangMng.inst?.GetText("BOOK_ALL", "") ?? "";
        string tab = kqLangMng.inst?.GetText("BOOK_TAB_" + sTab, "") ?? "";
        // With the texts "Book" and "Items" the title reads "Book (Items)".
        TitleText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} ({1})", all, tab);
    }

    /// <summary>A tab's toggle changed: the title names the tab now on.</summary>
    public void OnToggleSelectTab()
    {
        // Relies on each toggle's node being named with its tab code.
        if (TabGroup?.GetFirstActiveToggle() is { } toggle) SelectTab(toggle.Node.Name);
    }

    /// <summary>The tab of a code, shown through its toggle.</summary>
    public void ShowTab(string sTab)
    {
        if (TabGroup == null) return;
        foreach (var toggle in TabGroup.Toggles)
            if (toggle.Node.Name == sTab) toggle.IsOn = true;
    }

    public void Open()
    {
        // A second call while the book is showing changes nothing.
        if (isVisible()) return;
        show();
        SelectTab(m_sTab);
        checkNewReward();
    }

    public void checkNewReward()
    {
        foreach (var tab in new[] { "item", "make", "box", "point", "guest" }) CheckNewRewardTab(tab);
    }

    public void CheckNewRewardTab(string sTab)
    {
        var dot = sTab switch
        {
            "item" => ItemNewImage,
            "make" => MakeNewImage,
            "box" => BoxNewImage,
            "point" => PointNewImage,
            "guest" => GuestNewImage,
            _ => null,
        };
        // Sets the dot both ways, so claiming the last reward of a tab also clears it; an unknown
        // code has no dot and is ignored.
        dot?.SetActive(BookDots.IsCheckNew(sTab));
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
        (m_uiLobby as ILobbyBookDot)?.CheckBookNew();
    }

    public void onBackKeyClicked() => OnClose();
}
