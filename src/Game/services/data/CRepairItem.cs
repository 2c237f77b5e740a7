namespace MergeGame.Services;

/// <summary>One repairable item (table "repair"): the chain, level and the player level from which it applies.</summary>
public sealed class CRepairItem
{
    public readonly string ID;
    public readonly string Name;
    public readonly int Level;

    /// <summary>Player level from which the repair applies; 0 or less never.</summary>
    public readonly int RepairLevel;

    /// <summary>2 to the power Level - 1: the item's weight in its chain's repair sum.</summary>
    public readonly int RepiarPowLevel;

    internal CRepairItem(string sID, string sName, int nLevel, int nRepairLevel)
    {
        ID = sID;
        Name = sName;
        Level = nLevel;
        RepairLevel = nRepairLevel;
        RepiarPowLevel = (int)Math.Pow(2, nLevel - 1);
    }
}
