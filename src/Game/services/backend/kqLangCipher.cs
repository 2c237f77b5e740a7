using System.Security.Cryptography;
using System.Text;
using MergeGame.Engine.Platform;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// The cipher of the language tables: AES-256 in ECB mode with PKCS7 padding under the 32-byte key of the setting
/// "language.key", as standard Base64. The game decrypts with it; the packer encrypts the shipped tables with it.
/// </summary>
public static class kqLangCipher
{
    static (string Key, Aes Aes)? s_provider;

    static Aes Provider()
    {
        string key = kqKeySetting.Text(kqServiceSettings.LanguageKey, 32);
        if (s_provider is { } p && p.Key == key) return p.Aes;
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        s_provider = (key, aes);
        return aes;
    }

    public static string Encrypt(string sText) =>
        Convert.ToBase64String(Provider().EncryptEcb(Encoding.UTF8.GetBytes(sText ?? ""), PaddingMode.PKCS7));

    /// <summary>The decrypted text; "" (logged) when the text is not Base64, does not decrypt, or the key is not set.</summary>
    public static string Decrypt(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return "";
        try
        {
            return Encoding.UTF8.GetString(Provider().DecryptEcb(Convert.FromBase64String(sText.Trim()), PaddingMode.PKCS7));
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException or InvalidOperationException)
        {
            Log.Error($"kqLangCipher: a language table does not decrypt ({ex.GetType().Name}); it reads as empty");
            return "";
        }
    }
}
