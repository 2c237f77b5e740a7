using System.Globalization;
using System.Text.Json;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>
/// A named store of protected values, kept as one encrypted entry of the preference store. It is loaded
/// when opened and written back only by <see cref="Save"/>. Callers bind entries once and keep the values.
/// </summary>
public sealed partial class kqEncryptDB
{
    public const char EntrySeparator = '`';
    public const string UnreadableSuffix = "~unreadable";
    const int MaxUnreadableCopies = 20;

    string m_sDB = "";
    readonly Dictionary<string, kqEncrypt> m_dicData = new(StringComparer.Ordinal);
    bool m_bChanged;
    bool m_bReplaced, m_bReplacedTold;
    string m_sPrefKey = "";

    /// <summary>Raised at the end of <see cref="ChangeData"/>.</summary>
    public event Action? OnChangeData;

    /// <summary>Opens the store and loads it; throws when the store keys are not set.</summary>
    public kqEncryptDB(string sDB) => Set(sDB);

    public string Name => m_sDB;

    /// <summary>Whether the stored text found at the last load did not decrypt (it was kept aside and the store started empty).</summary>
    public bool WasUnreadable { get; private set; }

    /// <summary>The preference entry that holds this store.</summary>
    public string PrefKey => m_sPrefKey;

    public int Count => m_dicData.Count;

    public IEnumerable<string> Keys => m_dicData.Keys;

    /// <summary>
    /// Starts empty and loads the stored text. Answers whether a stored text was found and read. A text that
    /// does not decrypt is kept aside under its own preference entry, so the next save cannot destroy it.
    /// </summary>
    public bool Set(string sDB)
    {
        m_sDB = sDB ?? "";
        m_dicData.Clear();
        m_bChanged = false;
        WasUnreadable = false;
        m_bReplaced = m_bReplacedTold = false;
        SetupProvider();
        m_sPrefKey = "^" + EncryptMem(m_sDB);

        string stored = Prefs.GetString(m_sPrefKey, "");
        if (stored.Length == 0) return false;
        if (!TryDecrypt(stored, out string text))
        {
            WasUnreadable = true;
            KeepUnreadable(stored);
            return false;
        }
        ForEachPiece(text, (name, record) => m_dicData[name] = kqEncrypt.Parse(record));
        m_bChanged = false;
        return true;
    }

    void KeepUnreadable(string stored)
    {
        for (int i = 1; i <= MaxUnreadableCopies; i++)
        {
            string aside = m_sPrefKey + UnreadableSuffix + (i == 1 ? "" : i.ToString(CultureInfo.InvariantCulture));
            if (Prefs.HasKey(aside))
            {
                if (Prefs.GetString(aside, "") != stored) continue;
                Log.Error($"kqEncryptDB: store '{m_sDB}' does not decrypt (already kept as '{aside}'); it starts empty");
                return;
            }
            Prefs.SetString(aside, stored);
            Log.Error($"kqEncryptDB: store '{m_sDB}' does not decrypt; kept its text as preference entry '{aside}' and started empty");
            return;
        }
        Log.Error($"kqEncryptDB: store '{m_sDB}' does not decrypt and {MaxUnreadableCopies} unreadable copies are kept already; this one is not kept");
    }

    // Pieces are taken from the last to the first, each split at its first '='; a piece without one is skipped.
    static void ForEachPiece(string text, Action<string, string> apply)
    {
        int end = text.Length;
        while (end >= 0)
        {
            int start = end == 0 ? -1 : text.LastIndexOf(EntrySeparator, end - 1);
            var piece = text.AsSpan(start + 1, end - start - 1);
            int eq = piece.IndexOf('=');
            if (eq >= 0) apply(piece[..eq].ToString(), piece[(eq + 1)..].ToString());
            end = start;
        }
    }

    // ---- binding ----

    /// <summary>The entry, linked to this store; when absent a default of the type, added unmarked. Nothing for a type without a default.</summary>
    public kqEncrypt? GetNewEncrypt(string sName, kqEncryptType type)
    {
        if (m_dicData.TryGetValue(sName, out var present))
        {
            present.SetDB(this);
            return present;
        }
        var made = kqEncrypt.Create(type);
        if (made is null) return null;
        return AddDefault(sName, made);
    }

    public kqEncrypt GetNewEncrypt(string sName, int nDefault)
    {
        if (m_dicData.TryGetValue(sName, out var present))
        {
            present.SetDB(this);
            return present;
        }
        return AddDefault(sName, new kqInt(nDefault));
    }

    public kqEncrypt GetNewEncrypt(string sName, string sDefault)
    {
        if (m_dicData.TryGetValue(sName, out var present))
        {
            present.SetDB(this);
            return present;
        }
        return AddDefault(sName, new kqString(sDefault));
    }

    kqEncrypt AddDefault(string sName, kqEncrypt made)
    {
        made.SetDB(this);
        if (!Storable(sName)) return made;
        m_dicData.Add(sName, made);
        made.SetChanged(false);
        return made;
    }

    /// <summary>The characters the stored text uses between and inside entries: a name holding one would not read back.</summary>
    public static readonly char[] ReservedNameChars = ['=', EntrySeparator, ';'];

    readonly HashSet<string> m_setRefused = new(StringComparer.Ordinal);

    /// <summary>Whether the name can be stored; a name holding a reserved character is refused (logged once), its value lives in memory only.</summary>
    bool Storable(string sName)
    {
        if (sName.IndexOfAny(ReservedNameChars) < 0) return true;
        if (m_setRefused.Add(sName))
            Log.Error($"kqEncryptDB '{m_sDB}': the entry name '{sName}' holds '=', '`' or ';' and would not read back; it is not stored");
        return false;
    }

    /// <summary>Like <see cref="GetNewEncrypt(string,int)"/>, but a new entry stays marked and a present one is not re-linked.</summary>
    public kqEncrypt GetEncrypt(string sName, int nDefault)
    {
        if (m_dicData.TryGetValue(sName, out var present)) return present;
        var made = new kqInt(nDefault);
        made.SetDB(this);
        if (Storable(sName)) m_dicData.Add(sName, made);
        return made;
    }

    public kqEncrypt? GetEncrypt(string sName) => m_dicData.GetValueOrDefault(sName);

    // ---- typed reads (create nothing) ----

    public int GetInt(string sName, int nDefault = 0) => m_dicData.TryGetValue(sName, out var v) ? v.AsInt : nDefault;
    public long GetLong(string sName, long lDefault = 0) => m_dicData.TryGetValue(sName, out var v) ? v.AsLong : lDefault;
    public float GetFloat(string sName, float fDefault = 0) => m_dicData.TryGetValue(sName, out var v) ? v.AsFloat : fDefault;
    public double GetDouble(string sName, double dDefault = 0) => m_dicData.TryGetValue(sName, out var v) ? v.AsDouble : dDefault;
    public bool GetBool(string sName, bool bDefault = false) => m_dicData.TryGetValue(sName, out var v) ? v.AsBool : bDefault;
    public string GetString(string sName, string sDefault = "") => m_dicData.TryGetValue(sName, out var v) ? v.AsString : sDefault;
    public bool HasKey(string sName) => m_dicData.ContainsKey(sName);

    /// <summary>The entry's text read as JSON into a plain data class (public fields and properties); nothing when absent or unreadable.</summary>
    public T? GetClass<T>(string sName) where T : class
    {
        if (!m_dicData.TryGetValue(sName, out var v)) return null;
        try { return JsonSerializer.Deserialize<T>(v.AsString, ClassJson); }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            Log.Error($"kqEncryptDB: entry '{sName}' of store '{m_sDB}' is not a {typeof(T).Name}: {ex.Message}");
            return null;
        }
    }

    static readonly JsonSerializerOptions ClassJson = new() { IncludeFields = true };

    // ---- writes ----

    kqEncrypt Bind(string sName, kqEncryptType type) => GetNewEncrypt(sName, type)!;

    public void SetInt(string sName, int nValue) { Bind(sName, kqEncryptType.Int).AsInt = nValue; m_bChanged = true; }
    public void SetInt(string sName, kqEncrypt? xValue) => SetInt(sName, xValue?.AsInt ?? 0);
    public void SetLong(string sName, long lValue) { Bind(sName, kqEncryptType.Long).AsLong = lValue; m_bChanged = true; }
    public void SetFloat(string sName, float fValue) { Bind(sName, kqEncryptType.Float).AsFloat = fValue; m_bChanged = true; }
    public void SetDouble(string sName, double dValue) { Bind(sName, kqEncryptType.Double).AsDouble = dValue; m_bChanged = true; }
    public void SetBool(string sName, bool bValue) { Bind(sName, kqEncryptType.Bool).AsBool = bValue; m_bChanged = true; }
    public void SetString(string sName, string? sValue) { Bind(sName, kqEncryptType.String).AsString = sValue ?? ""; m_bChanged = true; }

    /// <summary>Adds in 32 bits, wrapping; returns the new value.</summary>
    public int AddInt(string sName, int nValue)
    {
        var v = Bind(sName, kqEncryptType.Int);
        v.AsInt = unchecked(v.AsInt + nValue);
        m_bChanged = true;
        return v.AsInt;
    }

    public int AddInt(string sName, kqEncrypt? xValue) => AddInt(sName, xValue?.AsInt ?? 0);

    public long AddLong(string sName, long lValue)
    {
        var v = Bind(sName, kqEncryptType.Long);
        v.AsLong = unchecked(v.AsLong + lValue);
        m_bChanged = true;
        return v.AsLong;
    }

    public float AddFloat(string sName, float fValue)
    {
        var v = Bind(sName, kqEncryptType.Float);
        v.AsFloat = v.AsFloat + fValue;
        m_bChanged = true;
        return v.AsFloat;
    }

    public double AddDouble(string sName, double dValue)
    {
        var v = Bind(sName, kqEncryptType.Double);
        v.AsDouble = v.AsDouble + dValue;
        m_bChanged = true;
        return v.AsDouble;
    }

    public string AddString(string sName, string? sValue)
    {
        var v = Bind(sName, kqEncryptType.String);
        v.AsString = v.AsString + sValue;
        m_bChanged = true;
        return v.AsString;
    }

    public void NewSetString(string sName, string? sValue)
    {
        if (!m_dicData.ContainsKey(sName)) SetString(sName, sValue);
    }

    public void NewSetInt(string sName, int nValue) => NewSetString(sName, nValue.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Copies the value into the entry. The entry stays linked to this store whatever the copied value's
    /// owner was, so its later assignments keep marking this store.
    /// </summary>
    public void SetEncrypt(string sName, kqEncrypt xValue)
    {
        ArgumentNullException.ThrowIfNull(xValue);
        var v = GetNewEncrypt(sName, xValue.Tag);
        if (v is null)
        {
            v = new kqEncrypt(0L);
            v.SetDB(this);
            if (Storable(sName)) m_dicData[sName] = v;
        }
        v.AsEncrypt = xValue;
        v.SetDB(this);
        m_bChanged = true;
    }

    /// <summary>Stores the object as JSON text (public fields and properties).</summary>
    public void SetClass(string sName, object oValue) =>
        SetString(sName, JsonSerializer.Serialize(oValue, oValue.GetType(), ClassJson));

    public void Remove(string sName)
    {
        if (m_dicData.Remove(sName)) m_bChanged = true;
    }

    public void DeleteKey(string sName) => Remove(sName);

    public void SetChanged() => m_bChanged = true;

    public bool IsChanged() => m_bChanged;

    // ---- whole texts ----

    /// <summary>When the store changed, writes it to its preference entry (and flushes the preference store when <paramref name="bSave"/>).</summary>
    public void Save(bool bSave)
    {
        if (!m_bChanged) return;
        if (m_bReplaced)
        {
            // the entry holds another copy's text now: these entries are out of date and must not overwrite it
            if (!m_bReplacedTold) Log.Warning($"kqEncryptDB: store '{m_sDB}' was replaced by another copy; its entries in memory are no longer saved");
            m_bReplacedTold = true;
            m_bChanged = false;
            return;
        }
        Prefs.SetString(m_sPrefKey, Encode(m_dicData));
        if (bSave) Prefs.Save();
        m_bChanged = false;
    }

    /// <summary>The text <see cref="Save"/> would write; no marks change.</summary>
    public string GetData() => Encode(m_dicData);

    /// <summary>
    /// Writes another copy's text, unchanged, under this store's preference entry (the entries in memory are
    /// not touched, nothing is flushed). A text that does not open as a store (<see cref="Opens"/>) is refused
    /// and changes nothing. Once replaced, the store no longer saves its entries in memory over that text.
    /// </summary>
    public bool SetData(string? sData)
    {
        if (!Opens(sData))
        {
            Log.Error($"kqEncryptDB: refused to replace store '{m_sDB}' with a text that does not open as a store");
            return false;
        }
        Prefs.SetString(m_sPrefKey, sData!);
        m_bReplaced = true;
        return true;
    }

    /// <summary>Whether the store's entry was replaced by another copy's text since it was loaded.</summary>
    public bool IsReplaced => m_bReplaced;

    /// <summary>A store text that decrypts and holds at least one entry.</summary>
    public static bool Opens(string? sData)
    {
        if (!TryDecrypt(sData, out string text)) return false;
        int entries = 0;
        ForEachPiece(text, (_, _) => entries++);
        return entries > 0;
    }

    /// <summary>
    /// Merges another copy's text into the live entries: every entry is emptied, then the text's records update
    /// or add theirs; entries the text lacks stay empty and unmarked, so the next save drops them.
    /// A text that does not decrypt changes nothing. Answers whether the text was merged.
    /// </summary>
    public bool ChangeData(string? sData)
    {
        if (string.IsNullOrEmpty(sData)) return false;
        if (!TryDecrypt(sData, out string text))
        {
            Log.Error($"kqEncryptDB: the text given to store '{m_sDB}' does not decrypt; nothing was changed");
            return false;
        }
        foreach (var v in m_dicData.Values) v.SetEmpty();
        ForEachPiece(text, (name, record) =>
        {
            if (m_dicData.TryGetValue(name, out var present)) present.UpdateParse(record);
            else m_dicData[name] = kqEncrypt.Parse(record);
        });
        OnChangeData?.Invoke();
        return true;
    }
}
