using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

/// <summary>One chain on a book tab: its name and a slot per level, refilled when the chain's finds or rewards change.</summary>
public sealed class mgCollectionPart : Behaviour
{
    // scene parts
    public Node? CollectionList;
    public Prefab? SlotTemplate;
    public Label? NameText;

    public bool m_bCreate;
    public int m_nMaxLevel;
    public uint m_uNewFlag = BookRules.NoFlag;
    /// <summary>The reward word last shown: a claim refills the row as a find does.</summary>
    public uint m_uRewardFlag = BookRules.NoFlag;
    string m_sName = "";

    public IEnumerable<mgCollection> Slots =>
        CollectionList == null ? [] : CollectionList.Children.Select(c => c.GetComponent<mgCollection>()).OfType<mgCollection>();

    public mgCollection? Slot(int nLevel) =>
        CollectionList != null && nLevel >= 1 && nLevel <= CollectionList.ChildCount ? CollectionList.GetChild(nLevel - 1).GetComponent<mgCollection>() : null;

    /// <summary>A slot for each level of the chain that has a picture, built once.</summary>
    public void onCreate(string sName)
    {
        if (m_bCreate && sName == m_sName) return;
        m_sName = sName;
        if (CollectionList == null || SlotTemplate == null) return;
        foreach (var child in CollectionList.Children) child.SetActive(false);
        m_nMaxLevel = GameDataManager.inst?.BookManager?.GetMaxLevel(sName) ?? 0;
        for (int lv = 1; lv <= m_nMaxLevel; lv++)
        {
            var node = lv <= CollectionList.ChildCount ? CollectionList.GetChild(lv - 1) : SlotTemplate.Instantiate(CollectionList);
            var sprite = SpriteRegistry.Contains(BookRules.ItemId(sName, lv)) ? uiMerge.SpriteOf(BookRules.ItemId(sName, lv)) : null;
            node.SetActive(sprite != null);
            if (sprite != null) node.GetComponent<mgCollection>()?.SetSprite(sprite);
        }
        m_bCreate = true;
    }

    public void Set(string sTab, string sName, bool bLanguage)
    {
        var player = Player.inst;
        if (player == null) return;
        uint find = player.GetMergeFlag("find", sName), reward = player.GetMergeFlag("reward", sName);
        // the name follows the row: a first find shows it at once, whatever the language did
        if (NameText != null) NameText.Text = find != 0 ? kqLangMng.inst?.GetText("BOOK_" + sName, sName) ?? sName : "???";
        if (bLanguage)
            foreach (var slot in Slots) slot.SetLanguage();
        if (find == m_uNewFlag && reward == m_uRewardFlag && sName == m_sName) return;
        onCreate(sName);
        for (int lv = 1; lv <= m_nMaxLevel; lv++)
        {
            if (Slot(lv) is not { } slot || !slot.Node.ActiveSelf) continue;
            slot.Set(sTab, sName, lv, null, false, Framework.G.IsPowTrue(find, lv), Framework.G.IsPowTrue(reward, lv), lv <= m_nMaxLevel - 1, false, false);
        }
        m_uNewFlag = find;
        m_uRewardFlag = reward;
    }
}
