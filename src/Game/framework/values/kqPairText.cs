using System.Text;

namespace MergeGame.Framework;

/// <summary>The stored text of the dictionaries and item lists: pairs of an id, "=", a value and ";".</summary>
public static class kqPairText
{
    public const char EntryEnd = ';';

    /// <summary>The pairs of a text in order; pieces without "=" are skipped.</summary>
    public static IEnumerable<(string id, string value)> Read(string? sData)
    {
        if (string.IsNullOrEmpty(sData)) yield break;
        foreach (var piece in sData.Split(EntryEnd))
        {
            int eq = piece.IndexOf('=');
            if (eq < 0) continue;
            yield return (piece[..eq], piece[(eq + 1)..]);
        }
    }

    public static StringBuilder Append(StringBuilder sb, string id, string value) =>
        sb.Append(id).Append('=').Append(value).Append(EntryEnd);
}
