namespace MergeGame.Services;

/// <summary>
/// The energy refills by category in table order (table "energy_charge"): a key containing "ad" is an ad refill,
/// else one containing "diamond" a diamond refill, else the row joins the category of the row before it.
/// </summary>
public sealed class CEnergyChargeManager : Dictionary<string, List<CEnergyCharge>>
{
    public const string Table = "energy_charge";

    public CEnergyChargeManager(kqQuillMng? quill) : base(StringComparer.Ordinal)
    {
        string category = "";
        foreach (var row in CTableRow.Rows(quill, Table))
        {
            if (row.Key.Contains("ad", StringComparison.Ordinal)) category = "ad";
            else if (row.Key.Contains("diamond", StringComparison.Ordinal)) category = "diamond";
            if (!TryGetValue(category, out var list)) Add(category, list = new List<CEnergyCharge>());
            list.Add(new CEnergyCharge(row));
        }
    }

    /// <summary>The refills of "ad" or "diamond"; a new empty list for another category.</summary>
    public List<CEnergyCharge> GetCategory(string? sCategory) =>
        sCategory != null && TryGetValue(sCategory, out var list) ? list : new List<CEnergyCharge>();
}
