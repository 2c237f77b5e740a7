using MergeGame.Framework;

namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>The pay action handed to the reward hooks: pays the item and empties the cell.</summary>
    public void rewardItem()
    {
        GameSnd.Play("click");
        m_uiMerge.ItemReward(this);
    }

    /// <summary>The tap on a selected reward item; the payment later pays only while this view still stands here.</summary>
    bool TapReward(mgItem view) => m_uiMerge.CheckItemRewardTabTab(this, () =>
    {
        if (m_mgItem == view) rewardItem();
    });

    /// <summary>After a level-raising merge into this cell.</summary>
    public void MergeReward()
    {
        var view = m_mgItem;
        m_uiMerge.CheckItemRewardMerge(this, () =>
        {
            if (m_mgItem == view) rewardItem();
        });
    }
}
