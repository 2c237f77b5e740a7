using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The token rules of one item level (table "collect_event_itemlv"): chance and tokens per chain tier.</summary>
public sealed class CCollectEventItemLv
{
    /// <summary>Token chance in percent, times the event's factor.</summary>
    public readonly kqEncrypt xWRate;
    public readonly kqEncrypt x1st;
    public readonly kqEncrypt x2nd;
    public readonly kqEncrypt x3rd;

    internal CCollectEventItemLv(CTableRow row)
    {
        xWRate = row.Encrypt("wrate");
        x1st = row.Encrypt("1st");
        x2nd = row.Encrypt("2nd");
        x3rd = row.Encrypt("3rd");
    }

    /// <summary>The tokens an item of the tier gives at this level; 0 for another tier.</summary>
    public int Tokens(string? sTier) => sTier switch
    {
        "1st" => x1st.AsInt,
        "2nd" => x2nd.AsInt,
        "3rd" => x3rd.AsInt,
        _ => 0,
    };
}
