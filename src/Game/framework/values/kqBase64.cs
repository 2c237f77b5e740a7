using System.Text;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// Text codecs: Base64 of UTF-8 text, the scramble codec (a repeating-key XOR, then Base64) shared with the
/// backend, and an MD5 hex digest. The scramble key is a setting: 64 key characters and a closing ';'.
/// </summary>
public static class kqBase64
{
    public const char KeyEnd = ';';
    const int KeyTextLength = 65;

    sealed record ScrambleKey(string Text, byte[] Bytes);

    static ScrambleKey? s_key;

    /// <summary>The scramble key as bytes, its closing ';' included.</summary>
    public static byte[] ekey => Key().Bytes;

    static ScrambleKey Key()
    {
        string text = kqKeySetting.Text(kqKeySetting.ScrambleKey, KeyTextLength);
        var cached = s_key;
        if (cached != null && cached.Text == text) return cached;
        if (KeyProblem() is { } problem) throw kqKeySetting.Fail(problem);
        cached = new ScrambleKey(text, Encoding.ASCII.GetBytes(text));
        s_key = cached;
        return cached;
    }

    /// <summary>What is wrong with the scramble key setting; null when it is sound.</summary>
    public static string? KeyProblem()
    {
        if (kqKeySetting.Problem(kqKeySetting.ScrambleKey, KeyTextLength) is { } length) return length;
        string text = Settings.GetString(kqKeySetting.ScrambleKey, "");
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool last = i == text.Length - 1;
            if (c < 0x20 || c > 0x7e || (c == KeyEnd) != last)
                return $"the setting '{kqKeySetting.ScrambleKey}' must be 64 printable ASCII characters other than ';', followed by ';'";
        }
        return null;
    }

    public static string Encode(string? sText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(sText ?? ""));

    /// <summary>The UTF-8 text of the decoded bytes; "" when the input is not Base64.</summary>
    public static string Decode(string? sText) =>
        TryFromBase64(sText, out var bytes, out int n) ? Encoding.UTF8.GetString(bytes, 0, n) : "";

    public static string EncodeCrypt(string? sText)
    {
        var key = Key().Bytes;
        byte[] bytes = Encoding.UTF8.GetBytes(sText ?? "");
        Scramble(bytes, bytes.Length, key);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>The unscrambled UTF-8 text; "" when the input is not Base64. Bytes that are not UTF-8 become replacement characters.</summary>
    public static string DecodeCrypt(string? sText)
    {
        var key = Key().Bytes;
        if (!TryFromBase64(sText, out var bytes, out int n)) return "";
        Scramble(bytes, n, key);
        return Encoding.UTF8.GetString(bytes, 0, n);
    }

    /// <summary>The MD5 digest of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string MD5(string? sText) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(sText ?? "")));

    // The key repeats at the byte before the closing ';'.
    static void Scramble(byte[] b, int length, byte[] key)
    {
        int p = 0;
        for (int i = 0; i < length; i++)
        {
            b[i] ^= key[p];
            p = key[p + 1] == (byte)KeyEnd ? 0 : p + 1;
        }
    }

    static bool TryFromBase64(string? sText, out byte[] bytes, out int n)
    {
        bytes = [];
        n = 0;
        if (sText is null) return false;
        if (sText.Length == 0) return true;
        bytes = new byte[sText.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(sText, bytes, out n);
    }
}
