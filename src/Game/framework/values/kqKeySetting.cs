using System.Text;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// Built-in keys read from the settings. A missing or malformed key is an error that stops the caller:
/// running on with a stand-in key would write saves that the real key cannot read.
/// </summary>
internal static class kqKeySetting
{
    public const string StoreKey = "store.key";
    public const string StoreIV = "store.iv";
    public const string StoreNameKey = "store.name_key";
    public const string ScrambleKey = "scramble.key";

    /// <summary>The setting's text, which must be exactly <paramref name="byteLength"/> UTF-8 bytes.</summary>
    public static string Text(string setting, int byteLength)
    {
        string text = Settings.GetString(setting, "");
        if (Problem(setting, byteLength) is { } problem) throw Fail(problem);
        return text;
    }

    /// <summary>What is wrong with the setting as a key of that length; null when it is sound.</summary>
    public static string? Problem(string setting, int byteLength)
    {
        string text = Settings.GetString(setting, "");
        if (text.Length == 0) return $"the setting '{setting}' is missing";
        int n = Encoding.UTF8.GetByteCount(text);
        return n != byteLength ? $"the setting '{setting}' must be {byteLength} bytes long, it is {n}" : null;
    }

    /// <summary>The error to throw; start-up has logged the reason already, so it is logged in one line where it is caught.</summary>
    public static SettingException Fail(string reason) => new($"{reason}; stores and codecs cannot run without it");
}
