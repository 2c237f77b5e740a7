using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>Item ids: the chain name, "_" and the level ("bread_03"); an opened chest adds "_open".</summary>
public static class CItemId
{
    /// <summary>The chain (before the first "_") and the level (the part after it); false when there is no "_".</summary>
    public static bool TrySplit(string? sID, out string sChain, out int nLevel)
    {
        sChain = "";
        nLevel = 0;
        if (sID == null) return false;
        int first = sID.IndexOf('_');
        if (first < 0) return false;
        int second = sID.IndexOf('_', first + 1);
        sChain = sID[..first];
        nLevel = G.IntParse(second < 0 ? sID[(first + 1)..] : sID[(first + 1)..second]);
        return true;
    }

    /// <summary>The chain name: the part before the first "_", or the whole id.</summary>
    public static string Chain(string sID)
    {
        int first = sID.IndexOf('_');
        return first < 0 ? sID : sID[..first];
    }
}
