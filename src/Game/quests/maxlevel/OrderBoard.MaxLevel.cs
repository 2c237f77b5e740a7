using MergeGame.Board;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Quests;

public sealed partial class OrderBoard
{
    public const int MaxLevelWaiting = 3, MaxLevelTaken = 7;

    static kqEncryptDictionary? MaxLevelRecord => Player.inst?.xMaxLevelReward;

    /// <summary>A chain's first item at its maximum level earns a card (normal items and generator chains only).</summary>
    public bool IsMaxLevelRewardItem(string chain, int level) =>
        (GameDataManager.inst?.BookManager?.IsMaxLevelRewardItem(chain) ?? false) && level >= Screen.GetMaxLevel(chain);

    /// <summary>The board made a chain level for the first time.</summary>
    public void OnNewChainLevel(string chain, int level, string id)
    {
        if (level > 3 && IsMaxLevelRewardItem(chain, level)) AddMaxLevelReward(id, true);
    }

    public void AddMaxLevelReward(string id, bool popUp)
    {
        if (id.Length < 2) return;
        MaxLevelReward? card = null;
        foreach (var c in m_listMaxLevel)
            if (!c.Node.ActiveSelf) { card = c; break; }
        if (card == null)
        {
            card = MaxLevelTemplate.Instantiate<MaxLevelReward>(Screen.QuestList);
            m_listMaxLevel.Add(card);
        }
        card.Node.SetActive(true);
        card.Node.SetSiblingIndex(Math.Min(m_nMaxlevelSiblingIndex, Screen.QuestList.ChildCount - 1));
        card.Set(this, id, popUp);
        if (!popUp) return;
        GameSnd.Play("max_level");
        MaxLevelRecord?.Update(id, MaxLevelWaiting, true);
        AutoAlignQuest(false);
    }

    public void LoadMaxLevelReward()
    {
        foreach (var c in m_listMaxLevel) c.Node.SetActive(false);
        if (Screen.IsEventBoard() || MaxLevelRecord is not { } record) return;
        foreach (var (id, value) in record.ToList())
            if (kqEncryptDictionary.LongParse(value.xValue.AsString) == MaxLevelWaiting) AddMaxLevelReward(id, false);
    }

    /// <summary>The card's label and its payment: one integer setting, 10 diamonds unless configured.</summary>
    public static int MaxLevelDiamonds => Main.GetIntCfg("maxLvReward", 10);
}
