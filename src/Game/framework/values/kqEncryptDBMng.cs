using System.Globalization;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// The registry of open stores (each opened once and kept for the process) and single entries addressed
/// as "store:entry". Only the first ':' splits; an address without one names both the store and the entry.
/// Main thread only: the parsed address is shared scratch.
/// </summary>
public static class kqEncryptDBMng
{
    static readonly Dictionary<string, kqEncryptDB> m_dicDB = new(StringComparer.Ordinal);
    static readonly List<kqEncryptDB> s_openOrder = new();
    static string[] m_arrKey = [""];
    static readonly char[] charSeparators = [':'];

    /// <summary>The open store of that name, opened and loaded on first request.</summary>
    public static kqEncryptDB GetDB(string sDB)
    {
        sDB ??= "";
        if (m_dicDB.TryGetValue(sDB, out var db)) return db;
        db = new kqEncryptDB(sDB);
        m_dicDB.Add(sDB, db);
        s_openOrder.Add(db);
        return db;
    }

    public static void parseKey(string sKey) => m_arrKey = (sKey ?? "").Split(charSeparators, 2);

    /// <summary>The entry name of the address parsed last.</summary>
    public static string getName() => m_arrKey.Length > 1 ? m_arrKey[1] : m_arrKey[0];

    static kqEncryptDB Resolve(string sKey, out string sName)
    {
        parseKey(sKey);
        sName = getName();
        return GetDB(m_arrKey[0]);
    }

    public static int GetInt(string sKey, int nDefault = 0) => Resolve(sKey, out var n).GetInt(n, nDefault);
    public static long GetLong(string sKey, long lDefault = 0) => Resolve(sKey, out var n).GetLong(n, lDefault);
    public static float GetFloat(string sKey, float fDefault = 0) => Resolve(sKey, out var n).GetFloat(n, fDefault);
    public static double GetDouble(string sKey, double dDefault = 0) => Resolve(sKey, out var n).GetDouble(n, dDefault);
    public static bool GetBool(string sKey, bool bDefault = false) => Resolve(sKey, out var n).GetBool(n, bDefault);
    public static string GetString(string sKey, string sDefault = "") => Resolve(sKey, out var n).GetString(n, sDefault);

    /// <summary>Binds the entry and gives its text.</summary>
    public static string GetNewEncrypt(string sKey, kqEncryptType type) =>
        Resolve(sKey, out var n).GetNewEncrypt(n, type)?.AsString ?? "";

    public static void SetString(string sKey, string? sValue) => Resolve(sKey, out var n).SetString(n, sValue);

    public static void AddInt(string sKey, int nValue) => Resolve(sKey, out var n).AddInt(n, nValue);
    public static void AddLong(string sKey, long lValue) => Resolve(sKey, out var n).AddLong(n, lValue);
    public static void AddFloat(string sKey, float fValue) => Resolve(sKey, out var n).AddFloat(n, fValue);
    public static void AddDouble(string sKey, double dValue) => Resolve(sKey, out var n).AddDouble(n, dValue);

    // The numeric setters keep the number's text in a String entry; the getters read it back as a number.
    public static void SetInt(string sKey, int nValue) => SetString(sKey, nValue.ToString(CultureInfo.InvariantCulture));
    public static void SetLong(string sKey, long lValue) => SetString(sKey, lValue.ToString(CultureInfo.InvariantCulture));
    public static void SetFloat(string sKey, float fValue) => SetString(sKey, kqNumberText.Shortest(fValue));
    public static void SetDouble(string sKey, double dValue) => SetString(sKey, kqNumberText.Shortest(dValue));
    public static void SetBool(string sKey, bool bValue) => SetString(sKey, bValue ? "1" : "0");

    public static void SetClass(string sKey, object oValue) => Resolve(sKey, out var n).SetClass(n, oValue);
    public static T? GetClass<T>(string sKey) where T : class => Resolve(sKey, out var n).GetClass<T>(n);

    public static bool HasKey(string sKey) => Resolve(sKey, out var n).HasKey(n);
    public static void Remove(string sKey) => Resolve(sKey, out var n).Remove(n);
    public static void DeleteKey(string sKey) => Remove(sKey);

    /// <summary>
    /// Saves one store (opened first if needed) or, with no name, every store opened so far in the order
    /// they were opened; then one flush of the preference store when <paramref name="bUpdate"/>.
    /// </summary>
    public static void Save(string? sDB, bool bUpdate)
    {
        if (sDB != null) GetDB(sDB).Save(false);
        else foreach (var db in s_openOrder) db.Save(false);
        if (bUpdate) Prefs.Save();
    }

    /// <summary>Whether any open store holds a change not yet written.</summary>
    public static bool AnyChanged()
    {
        foreach (var db in s_openOrder)
            if (db.IsChanged()) return true;
        return false;
    }

    /// <summary>Whether a store of that name has been opened.</summary>
    public static bool IsOpen(string sDB) => m_dicDB.ContainsKey(sDB);

    /// <summary>Forgets every open store, as a new process would (tests).</summary>
    internal static void CloseAll()
    {
        m_dicDB.Clear();
        s_openOrder.Clear();
        m_arrKey = [""];
    }
}
