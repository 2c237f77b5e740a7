using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>A whole main store kept as a cloud-save document: its encrypted text, the player level and when it was written.</summary>
public sealed record SaveCopy(string Data, int Level, long UnixTime);

/// <summary>Whether a start lost the player's main store, and which kept copy of it can stand in.</summary>
public static class SaveCopyRule
{
    /// <summary>
    /// The main store is lost when the preference file was kept aside whole, when the store's own entry was among
    /// those the file could not read, or when its text did not decrypt.
    /// </summary>
    public static bool MainStoreLost(string? keptAside, IReadOnlyList<string> leftOut, string mainPrefKey, bool mainUnreadable) =>
        keptAside != null || mainUnreadable || leftOut.Contains(mainPrefKey, StringComparer.Ordinal);

    /// <summary>The copy a cloud-save document holds when its "data" opens as a store; null for anything else.</summary>
    public static SaveCopy? Read(string? document)
    {
        if (string.IsNullOrEmpty(document) || JsonNode.Parse(document) is not JsonObject doc || !doc["data"].IsString) return null;
        string data = kqBase64.Decode(doc["data"].Value);
        if (!kqEncryptDB.Opens(data)) return null;
        return new SaveCopy(data, doc["lv"].GetInt(0), doc["utime"].GetLong(0));
    }

    /// <summary>The one written last of two copies (either may be missing).</summary>
    public static SaveCopy? Newer(SaveCopy? a, SaveCopy? b) =>
        a == null ? b : b == null ? a : b.UnixTime > a.UnixTime ? b : a;
}
