/*
 * Holds the cells of one refill row in read-only fields; CEnergyChargeManager creates these
 * entries and files them under a category.
 */
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>One energy refill (table "energy_charge").</summary>
public sealed class CEnergyCharge
{
    public readonly kqEncrypt xEnergy;
    public readonly kqEncrypt xDiamond;
    public readonly string? StageLog;

    internal CEnergyCharge(CTableRow row)
    {
        xEnergy = row.Encrypt("energy");
        xDiamond = row.Encrypt("diamond");
        StageLog = row.Text("slog");
    }
}
