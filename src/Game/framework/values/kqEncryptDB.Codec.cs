using System.Security.Cryptography;
using System.Text;

namespace MergeGame.Framework;

/// <summary>
/// The two cipher layers: store texts are AES-256-CBC with PKCS7 under the store key and the fixed
/// initialisation vector; store names are AES-256-ECB with PKCS7 under the name key. Both in Base64.
/// </summary>
public sealed partial class kqEncryptDB
{
    static byte[]? m_sAES;
    static byte[]? m_sIV;
    static byte[]? m_sAESMem;
    static Aes? m_provider;
    static Aes? m_providerMem;
    static string? s_storeKeyText, s_ivText, s_nameKeyText;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Makes the engine for store texts on first use (and again when the key settings change).</summary>
    public static void SetupProvider()
    {
        string key = kqKeySetting.Text(kqKeySetting.StoreKey, 32);
        string iv = kqKeySetting.Text(kqKeySetting.StoreIV, 16);
        if (m_provider != null && key == s_storeKeyText && iv == s_ivText) return;
        m_sAES = Encoding.UTF8.GetBytes(key);
        m_sIV = Encoding.UTF8.GetBytes(iv);
        m_provider?.Dispose();
        m_provider = Aes.Create();
        m_provider.Key = m_sAES;
        (s_storeKeyText, s_ivText) = (key, iv);
    }

    /// <summary>Makes the engine for store names on first use (and again when the key setting changes).</summary>
    public static void SetupProviderMem()
    {
        string key = kqKeySetting.Text(kqKeySetting.StoreNameKey, 32);
        if (m_providerMem != null && key == s_nameKeyText) return;
        m_sAESMem = Encoding.UTF8.GetBytes(key);
        m_providerMem?.Dispose();
        m_providerMem = Aes.Create();
        m_providerMem.Key = m_sAESMem;
        s_nameKeyText = key;
    }

    /// <summary>The whole-store text of the map's changed entries, encrypted.</summary>
    public static string Encode(Dictionary<string, kqEncrypt> map)
    {
        var sb = new StringBuilder(map.Count * 48);
        foreach (var (name, value) in map)
        {
            if (!value.IsChanged()) continue;
            sb.Append(name).Append('=');
            value.AppendRecord(sb);
            sb.Append('`');
        }
        return Encrypt(sb.ToString());
    }

    /// <summary>The store-text layer; on a cipher failure, the encryption of the empty text.</summary>
    public static string Encrypt(string? sText)
    {
        SetupProvider();
        try
        {
            return Convert.ToBase64String(m_provider!.EncryptCbc(Encoding.UTF8.GetBytes(sText ?? ""), m_sIV!, PaddingMode.PKCS7));
        }
        catch (CryptographicException)
        {
            return Convert.ToBase64String(m_provider!.EncryptCbc(Array.Empty<byte>(), m_sIV!, PaddingMode.PKCS7));
        }
    }

    /// <summary>The inverse of <see cref="Encrypt"/>; "" on any failure.</summary>
    public static string Decrypt(string? sText) => TryDecrypt(sText, out string plain) ? plain : "";

    /// <summary>
    /// Decrypts a store text. False for anything that is not one: empty, not Base64, not whole blocks,
    /// a wrong key or padding, or bytes that are not UTF-8 (a wrong key that happens to pass the padding check).
    /// </summary>
    internal static bool TryDecrypt(string? sText, out string sPlain)
    {
        sPlain = "";
        if (string.IsNullOrEmpty(sText)) return false;
        SetupProvider();
        var cipher = new byte[sText.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(sText, cipher, out int n) || n == 0 || n % 16 != 0) return false;
        try
        {
            byte[] plain = m_provider!.DecryptCbc(cipher.AsSpan(0, n), m_sIV!, PaddingMode.PKCS7);
            sPlain = StrictUtf8.GetString(plain);
            return true;
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The store-name layer; callers put "^" in front.</summary>
    public static string EncryptMem(string? sText)
    {
        SetupProviderMem();
        return Convert.ToBase64String(m_providerMem!.EncryptEcb(Encoding.UTF8.GetBytes(sText ?? ""), PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="EncryptMem"/>; "" on any failure.</summary>
    public static string DecryptMem(string? sText)
    {
        if (string.IsNullOrEmpty(sText)) return "";
        SetupProviderMem();
        var cipher = new byte[sText.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(sText, cipher, out int n) || n == 0 || n % 16 != 0) return "";
        try
        {
            return StrictUtf8.GetString(m_providerMem!.DecryptEcb(cipher.AsSpan(0, n), PaddingMode.PKCS7));
        }
        catch (Exception ex) when (ex is CryptographicException or ArgumentException)
        {
            return "";
        }
    }
}
