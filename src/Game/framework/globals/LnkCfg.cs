using System.Text.RegularExpressions;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// Named values read from a text resource: "key=value" lines, "key={! … !}" blocks over several lines, and
/// comment lines ('#' after the key characters). A text beginning with '@' is the rest scrambled with the
/// scramble codec. Keys keep their spaces; a line entry replaces a block of the same key.
/// </summary>
public sealed partial class LnkCfg
{
    public Dictionary<string, string> m_arrList { get; } = new(StringComparer.Ordinal);

    /// <summary>The scramble key's bytes, shared with the scramble codec.</summary>
    public static byte[] ekey => kqBase64.ekey;

    [GeneratedRegex(@"([\w \t]+)=\s*{!([^!]+[^}]+[^\n]+)")]
    private static partial Regex BlockEntry();

    [GeneratedRegex(@"\n[\w \t]*#[^\n]+")]
    private static partial Regex CommentLine();

    [GeneratedRegex(@"[\w \t]+=\s*{![^!]*[^}]+[^\n]+")]
    private static partial Regex BlockText();

    [GeneratedRegex(@"([\w \t]+)=([^\r\n]+)")]
    private static partial Regex LineEntry();

    /// <summary>
    /// Loads the resource at the path; a missing or empty one changes nothing. A scrambled one that is not
    /// Base64 is refused with a log line and changes nothing. True when a text was read.
    /// </summary>
    public bool loadFromRes(string sPath)
    {
        // resources are named without their extension
        var text = AppResources.ReadText(sPath) ?? AppResources.ReadText(sPath + ".txt");
        if (string.IsNullOrEmpty(text)) return false;
        return loadFromText(text, sPath);
    }

    /// <summary>Reads entries from a configuration text (scrambled when it begins with '@').</summary>
    public bool loadFromText(string sText, string sSource = "text")
    {
        if (sText.StartsWith('@'))
        {
            string body = sText[1..];
            if (!IsBase64(body))
            {
                Log.Error($"LnkCfg: '{sSource}' is marked scrambled but is not Base64; nothing loaded");
                return false;
            }
            sText = kqBase64.DecodeCrypt(body);
        }

        foreach (Match m in BlockEntry().Matches(sText))
            m_arrList[m.Groups[1].Value] = m.Groups[2].Value.Replace("!}", "", StringComparison.Ordinal);

        string cleaned = BlockText().Replace(CommentLine().Replace(sText, ""), "");
        foreach (Match m in LineEntry().Matches(cleaned))
            m_arrList[m.Groups[1].Value] = m.Groups[2].Value;
        return true;
    }

    static bool IsBase64(string s)
    {
        var buffer = new byte[s.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(s, buffer, out _);
    }

    public string get(string sKey) => m_arrList.TryGetValue(sKey, out var v) ? v : "";

    public void update(string sKey, string sValue) => m_arrList[sKey] = sValue;

    public string this[string sKey]
    {
        get => get(sKey);
        set => update(sKey, value);
    }

    public void clear() => m_arrList.Clear();
}
