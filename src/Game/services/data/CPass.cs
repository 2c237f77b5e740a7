using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The settings of one pass track (table "pass"): progress per row, row count, ad and pass columns.</summary>
public sealed class CPass
{
    public readonly string Bonus;

    /// <summary>Progress per row: row n is reached at n × step.</summary>
    public readonly kqEncrypt xStep;

    /// <summary>Rows the track counts (the check-in track starts over after them).</summary>
    public readonly kqEncrypt xNum;
    public readonly kqEncrypt xIsAd;
    public readonly kqEncrypt xIsPass;

    internal CPass(CTableRow row)
    {
        Bonus = row.Value("bonus");
        xStep = row.Encrypt("step");
        xNum = row.Encrypt("num");
        xIsAd = row.Encrypt("ad");
        xIsPass = row.Encrypt("pass");
    }
}
