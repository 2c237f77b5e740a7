namespace MergeGame.Board;

public sealed partial class uiMerge
{
    /// <summary>Chains whose generators may always leave the board.</summary>
    public const string AlwaysSellableMakeChains = "camera|wool";

    /// <summary>A generator may leave the board when its chain is always sellable or another draggable item of its chain stands at its level or higher.</summary>
    public bool IsSellableMakeItem(mgSlot slot)
    {
        string? chain = slot.GetName();
        if (chain == null) return false;
        if (AlwaysSellableMakeChains.Split('|').Contains(chain)) return true;
        int level = slot.GetLevel();
        foreach (var other in m_listSlot)
            if (other != slot && other.IsDragItem() && other.GetName() == chain && other.GetLevel() >= level) return true;
        return false;
    }
}
