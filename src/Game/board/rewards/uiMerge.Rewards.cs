using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>Reward items: coins, energy, diamonds and stars that pay when tapped, some after a cut-in.</summary>
public sealed partial class uiMerge
{
    public const string ActionRewardWindowId = "ActionReward";

    /// <summary>What a payment gives, for tests and logs: type, amount, where it flew from.</summary>
    public event Action<int, int, Vector3>? OnItemReward;

    public CBookItemReward? GetItemReward(string id) => GetBookItemReward(id);

    uiActionReward? ActionRewardWindow => Hooks.GetUI(ActionRewardWindowId) as uiActionReward;

    /// <summary>The tap on a selected reward item: pays at once or plays its cut-in; false lets the tap go on.</summary>
    public bool CheckItemRewardTabTab(mgSlot slot, Action pay)
    {
        var row = slot.m_sID == null ? null : GetItemReward(slot.m_sID);
        switch (RewardRules.OnTap(row != null, row?.xPoint.AsInt ?? 0, row?.Reward ?? 0, row?.ActionTabTab))
        {
            case RewardAction.PayNow:
                pay();
                return true;
            case RewardAction.CutIn:
                slot.GetItem()?.SetSquashLoop(true, 0.16f, 0.8f);
                StopAutoHint(true);
                slot.SetDragFail();
                HideEffectText("max_level");
                HideEffectText("get");
                return ActionRewardWindow?.Open(row!.ActionTabTab!, slot.Position, pay) ?? false;
            default:
                return false;
        }
    }

    /// <summary>After a merge that raised a level: a reward item with a merge cut-in plays it at once.</summary>
    public bool CheckItemRewardMerge(mgSlot slot, Action pay)
    {
        var row = slot.m_sID == null ? null : GetItemReward(slot.m_sID);
        var action = RewardRules.OnMerge(row != null, row?.xPoint.AsInt ?? 0, row?.Reward ?? 0, row?.ActionMerge);
        if (action == RewardAction.None) return false;
        if (action == RewardAction.Stay) return true;
        if (ActionRewardWindow?.Open(row!.ActionMerge!, slot.Position, pay) != true) return true;
        // the pulse starts only once the cut-in runs
        slot.GetItem()?.SetSquashLoop(true, 0.16f, 0.8f);
        StopAutoHint(true);
        slot.SetDragFail();
        HideEffectText("max_level");
        HideEffectText("get");
        return true;
    }

    /// <summary>Pays the cell's reward item; false (the item stays) without a reward row.</summary>
    public bool ItemReward(mgSlot slot)
    {
        var view = slot.GetItem();
        if (slot.m_sID == null || view == null) return false;
        slot.CheckCEvtItem(CEvt_merge1.AsFloat);
        var row = GetItemReward(slot.m_sID);
        if (row == null) return false;
        string id = slot.m_sID;
        var from = slot.Position;
        if (view.IsMaxLevel()) HideEffectText("get");
        Effect(G.Capitalize(view.Name), from, null);
        int point = row.xPoint.AsInt;
        Pay(row.Reward, point, from);
        OnItemReward?.Invoke(row.Reward, point, from);
        Hooks.StageLog("merge:" + row.StageLog);
        if (row.IsQDaily) Hooks.DailyQuest(id);
        CheckAutoHint(view);
        slot.SetVoid(true);
        OnChangeBoardSlot(true);
        return true;
    }

    void Pay(int type, int point, Vector3 from)
    {
        if (point < 1) return;
        switch (type)
        {
            case RewardRules.Gold: Money?.Gold?.Add(from, point, null, 1); break;
            case RewardRules.Energy: Money?.Energy?.Add(from, point, null, 1); break;
            case RewardRules.Diamond: Money?.Diamond?.Add(from, point, null, 1); break;
            case RewardRules.Star: Player.inst?.AddStar(point, true); break;
        }
    }
}
