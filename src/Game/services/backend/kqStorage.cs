using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// Files behind the backend documents: plain texts in app-private storage (bare names), built-in text
/// resources (resources/builtin/NAME.txt), their scrambled JSON forms, and the editor tools' writers into the
/// developer's resource folder. Readers give nothing on any failure and writers ignore errors; both log them.
/// </summary>
public static class kqStorage
{
    /// <summary>The folder of the built-in text resources inside the shipped resources.</summary>
    public const string BuiltInFolder = "builtin";

    public static string? LoadFile(string sFileName) => AppFiles.ReadText(sFileName);

    public static void SaveFile(string sFileName, string? sData) => AppFiles.WriteText(sFileName, sData ?? "");

    /// <summary>The text of the built-in resource, or nothing.</summary>
    public static string? ResLoadFile(string sFileName) => AppResources.ReadText($"{BuiltInFolder}/{sFileName}.txt");

    public static string? ResDesFile(string sFileName) => ResLoadFile(sFileName) is { } s ? kqBase64.DecodeCrypt(s) : null;

    /// <summary>The cached document unscrambled and parsed; nothing when it is missing or does not read (logged).</summary>
    public static JsonNode? LoadJSON(string sFileName)
    {
        var text = LoadFile(sFileName);
        if (text == null) return null;
        var node = ParseScrambled(text);
        if (node == null) Log.Error($"kqStorage: the cached document '{sFileName}' does not read; it counts as missing");
        return node;
    }

    public static void SaveJSON(string sFileName, string? sData) => SaveFile(sFileName, kqBase64.EncodeCrypt(sData));

    public static void SaveJSON(string sFileName, JsonNode node) => SaveFile(sFileName, kqBase64.EncodeCrypt(node.ToString()));

    public static void SaveEnc(string sFileName, string? sData) => SaveFile(sFileName, kqBase64.EncodeCrypt(sData));

    /// <summary>The built-in resource parsed as plain JSON; an empty object when it is missing or does not read.</summary>
    public static JsonNode ResLoadJSON(string sFileName) => ParseOrEmpty(ResLoadFile(sFileName), sFileName, scrambled: false);

    /// <summary>The built-in resource unscrambled and parsed; an empty object when it is missing or does not read.</summary>
    public static JsonNode ResDesJSON(string sFileName) => ParseOrEmpty(ResLoadFile(sFileName), sFileName, scrambled: true);

    public static void ResSaveFile(string sFileName, string? sData) => AppResources.WriteDeveloperText(sFileName, sData ?? "");

    public static void ResSaveJSON(string sFileName, JsonNode node) => ResSaveFile(sFileName, node.ToString());

    public static void ResSaveJSON(string sFileName, string? sData) => ResSaveFile(sFileName, sData);

    public static void ResEncJSON(string sFileName, JsonNode node) => ResSaveFile(sFileName, kqBase64.EncodeCrypt(node.ToString()));

    public static void ResEncJSON(string sFileName, string? sData) => ResSaveFile(sFileName, kqBase64.EncodeCrypt(sData));

    /// <summary>Unscrambles and parses a document text; nothing when it is not a scrambled JSON text.</summary>
    public static JsonNode? ParseScrambled(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        string plain = kqBase64.DecodeCrypt(text);
        return plain.Length == 0 ? null : JsonNode.Parse(plain);
    }

    static JsonNode ParseOrEmpty(string? text, string name, bool scrambled)
    {
        if (text == null)
        {
            Log.Warning($"kqStorage: no built-in resource '{name}'; an empty document stands in");
            return new JsonObject();
        }
        var node = scrambled ? ParseScrambled(text) : JsonNode.Parse(text);
        if (node != null) return node;
        Log.Error($"kqStorage: the built-in resource '{name}' does not read; an empty document stands in");
        return new JsonObject();
    }
}
