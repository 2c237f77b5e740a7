namespace MergeGame.Shell;

/// <summary>Which widget takes a reward, by plain substring tests on its id in a fixed order.</summary>
public static class RewardRoute
{
    public enum Target { None, EventEnergy, Inventory, Diamond, Gold, Energy }

    public static Target Of(string? sItem)
    {
        string id = sItem ?? "";
        if (id.Contains("event_energy", StringComparison.Ordinal)) return Target.EventEnergy;
        if (id.Contains('_')) return Target.Inventory;
        if (id.Contains("diamond", StringComparison.Ordinal)) return Target.Diamond;
        if (id.Contains("gold", StringComparison.Ordinal)) return Target.Gold;
        if (id.Contains("energy", StringComparison.Ordinal)) return Target.Energy;
        return Target.None;
    }
}
