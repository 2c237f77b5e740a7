/*
 * Takes the popup from a request to its display. Open either shows it at once or, for two ids,
 * parks the id in m_sID and starts a tutorial check whose callback, OnTutorialClose, shows it.
 * OnShow splits the id into chain and level, fills in the picture and name, and calls
 * refreshAcquireSlot. That method reads m_sName and m_nLevel, so both must be set before it runs.
 * Close takes down the banner that OnShow put up.
 */
using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>The new-producer popup (window "NewMakeItem"): a generator's level seen for the first time, its name and what it makes.</summary>
public sealed class uiNewMakeItem : zBehaviour
{
    public const string WindowId = BookWindows.NewMakeItem;

    // scene fields
    public Image? ItemImage;
    public Label? ItemNameText, HelpText, BottomTitleText;
    public Node? LevelUpText, BottomInfo, AcquireSlotGroup;
    public Prefab? AcquireSlotTemplate;
    public MoneyPanel? Money;

    public string m_sName = "";
    public int m_nLevel;
    public string? m_sID;
    public readonly List<string> m_listItem = new();
    public readonly List<string> m_listItemHelp = new();
    public uiMerge? m_uiMerge;

    public override void onCreate()
    {
        m_uiMerge = Main.inst?.MergeUI as uiMerge;
        Money ??= Node.GetComponentInChildren<MoneyPanel>(true);
    }

    public override void onOpen() { }

    public void Open(string sID)
    {
        if (isVisible() || sID == "basket_04") return;
        // For example, "cauldron_04" yields the pair of Cauldron4 and "event_cauldron", while
        // "cauldron_03" falls through to null and is shown directly.
        var tutorial = sID switch
        {
            "backpack_04" => (TutorialMask.BackPack4, "event_backpack"),
            "cauldron_04" => (TutorialMask.Cauldron4, "event_cauldron"),
            _ => ((TutorialMask, string)?)null,
        };
        if (tutorial is not { } story || Main.inst is not { } main)
        {
            OnShow(sID);
            return;
        }
        // the first time its story plays and the popup follows when it closes; later the popup follows at once
        m_sID = sID;
        // The callback takes the id from m_sID, so the field must be filled before this call,
        // which may run the callback before it returns.
        main.CheckTutorialMask(story.Item1, story.Item2, _ => OnTutorialClose());
    }

    public void OnTutorialClose()
    {
        if (m_sID is not { } id) return;
        // Emptied before showing, so a second callback finds null and does nothing.
        m_sID = null;
        OnShow(id);
    }

    public void OnShow(string sID)
    {
        show();
        // An id that does not split is used whole as the chain with level 0, so the book lookup
        // below still has a name to try.
        if (!CItemId.TrySplit(sID, out var chain, out int level))
        {
            chain = sID;
            level = 0;
        }
        m_sName = chain;
        m_nLevel = level;
        if (ItemImage != null)
        {
            ItemImage.Sprite = uiMerge.SpriteOf(sID);
            ItemImage.PreserveAspect = true;
        }
        if (ItemNameText != null) ItemNameText.Text = Main.inst?.GetItemName(sID) ?? sID;
        refreshAcquireSlot(sID);
        Main.inst?.ShowBanner();
    }

    public void refreshAcquireSlot(string sID)
    {
        // Hidden first, so the early returns below leave the source area hidden for an item
        // without a book entry or without sources.
        BottomInfo?.SetActive(false);
        var book = GameDataManager.inst?.BookManager?.GetBook(m_sName);
        if (book?.MakeGetList is not { } makeGet) return;
        // The comparison is strict: with a maximum level of 8, level 7 shows the node and level 8
        // hides it.
        LevelUpText?.SetActive(m_nLevel < book.xMaxLv.AsInt);
        m_listItem.Clear();
        m_listItemHelp.Clear();
        var (ids, help) = BookRules.NewProducerSources(sID, m_nLevel, makeGet, uiCollection.MadeBy, id => Main.inst?.GetItemName(id) ?? id);
        m_listItem.AddRange(ids);
        m_listItemHelp.AddRange(help);
        if (BottomTitleText != null) BottomTitleText.Text = kqLangMng.inst?.GetText("BOOK_MAKE_ITEM", "") ?? "";
        if (m_listItem.Count == 0) return;
        uiCollection.ShowSources(BottomInfo, AcquireSlotGroup, AcquireSlotTemplate, m_listItem);
        if (HelpText == null) return;
        string format = kqLangMng.inst?.GetText("MG_NEW_MAKE_HELP", "{0}") ?? "{0}";
        // With help names A and B and level 4, the first line reads "A & B" and the second is the
        // format with 4 put in; the fallback format gives just "4".
        HelpText.Text = string.Join(" & ", m_listItemHelp) + "\n" + string.Format(System.Globalization.CultureInfo.InvariantCulture, format, m_nLevel);
    }

    public void Close()
    {
        // The guard ties HideBanner to a popup that was really showing, so closing twice does not
        // hide a banner twice.
        if (!isVisible()) return;
        hide();
        Main.inst?.HideBanner(false);
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();
}
