/*
 * Supplies typed settings from two JSON documents held in memory: a flat main configuration and a
 * user configuration divided into named sets. LoadQuill puts a stored main document in place;
 * RequestConfig then asks the backend for a newer one, and OnConfigReply swaps it in, caches it
 * and raises OnConfigOK. LoadUConfig only reads stored copies. The getters go through TryQuill or
 * TryCfg and give the caller's default when the value is absent, so they depend on the loads
 * having filled m_jsonQuill and m_jsonUConfig.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;
using EngineLog = MergeGame.Engine.Platform.Log;

namespace MergeGame.Services;

/// <summary>The main configuration (fetched at every start and cached) and the user-configuration sets.</summary>
public sealed partial class kqQuillMng
{
    /// <summary>
    /// The bare name finds the built-in copy; with TestVer appended it names the cached copy.
    /// Loading, saving and downloading must agree on both.
    /// </summary>
    public const string QuillDoc = "Quill";
    public const string UConfigDoc = "QuillUConfig";
    public const string UConfigSet = "uconfig";

    /// <summary>The main configuration held now (cached, built-in, or the start-up reply).</summary>
    public JsonNode Quill => m_jsonQuill;

    /// <summary>The user-configuration document.</summary>
    public JsonNode UConfig => m_jsonUConfig;

    /// <summary>
    /// Leaves m_jsonQuill holding an object whatever storage gives, so reads work before any reply
    /// arrives or when none does.
    /// </summary>
    void LoadQuill()
    {
        var doc = kqStorage.LoadJSON(QuillDoc + TestVer) as JsonObject;
        // Also reached when the cached text parses to something other than an object, because the
        // cast then gives null.
        doc ??= kqStorage.ResDesJSON(QuillDoc) as JsonObject;
        if (doc == null)
        {
            EngineLog.Error("kqQuillMng: no main configuration; every read gives its default");
            doc = new JsonObject();
        }
        doc.EncryptFields(true);
        m_jsonQuill = doc;
    }

    /// <summary>Sends the configuration request with the version held; the reply replaces or confirms the document.</summary>
    void RequestConfig(int nVersion)
    {
        string query = string.Format(System.Globalization.CultureInfo.InvariantCulture, "cfg={0}_{1}&cfgver={2}&uver={3}_{4}",
            AppID, CfgID, nVersion, PlatformNumber, Application.Version);
        // A failed request reaches OnConfigReply as null, so failure and an empty reply take the
        // same path.
        GetHTTP(ServerPath("config_unity.php?q=" + QueryValue(kqBase64.EncodeCrypt(query))), OnConfigReply, TimeOut, false);
    }

    void OnConfigReply(string? sReply)
    {
        // Leaves the held document in use, without raising OnConfigOK or delivering an update
        // code.
        if (string.IsNullOrEmpty(sReply)) return;
        // One member is not enough: a 304 reply holding only "result" is refused, while "result"
        // plus "upt" passes.
        if (kqStorage.ParseScrambled(sReply) is not JsonObject reply || reply.Count <= 1)
        {
            EngineLog.Warning("kqQuillMng: the configuration reply is not a configuration; the held one stays");
            return;
        }
        // Runs before the swap, so a waiting update callback still reads the previous
        // configuration. It also runs for a 304 reply; a missing "upt" counts as 0.
        SetAppUpdate(reply["upt"].GetInt(0));
        // 304 means the held version is current, so document and cache stay. Any other result, or
        // none, replaces the document whole: keys missing from the reply are gone, not merged.
        if (reply["result"].GetInt(0) != 304)
        {
            m_jsonQuill = reply;
            // Stores the reply text as received, so protecting the fields in memory does not alter
            // the cached copy.
            kqStorage.SaveFile(QuillDoc + TestVer, sReply);
            reply.EncryptFields(true);
        }
        // Raised for a replaced and for a confirmed document alike, after the swap, so handlers
        // read the current values.
        OnConfigOK?.Invoke();
    }

    /// <summary>(Re)loads the user-configuration document: cached copy, else the built-in one, else empty.</summary>
    public void LoadUConfig()
    {
        var doc = loadJson(UConfigDoc);
        // Cleared first so that sets missing from the reloaded document do not linger.
        m_dicUConfig.Clear();
        if (doc is JsonObject sets)
            foreach (var (id, set) in sets.Members)
            {
                set.EncryptFields(true);
                // The same node stays reachable through m_jsonUConfig, so both views share one
                // protected set.
                m_dicUConfig[id] = set;
            }
        m_jsonUConfig = doc;

        // Checks the "uconfig" set alone; a wrong value is logged and loading still succeeds.
        var num1 = doc[UConfigSet]["num1"];
        if (num1.IsNull || num1.GetInt(0) != 1)
            EngineLog.Error($"kqQuillMng: the user configuration gives \"num1\" = {(num1.IsNull ? "nothing" : num1.Value)}, not 1: " +
                "every counter of the game steps by it, so counters will not move as designed");
    }

    // ---- main configuration ----

    /// <summary>A key is absent when it is missing or holds JSON null.</summary>
    bool TryQuill(string sKey, out JsonNode node)
    {
        node = m_jsonQuill[sKey];
        return !node.IsNull;
    }

    /// <summary>
    /// The default serves twice: for an absent key, and handed to the node's own reader for a
    /// present one.
    /// </summary>
    public int GetInt(string sKey, int nDef) => TryQuill(sKey, out var n) ? n.GetInt(nDef) : nDef;
    public long GetLong(string sKey, long lDef) => TryQuill(sKey, out var n) ? n.GetLong(lDef) : lDef;
    public string GetString(string sKey, string sDef) => TryQuill(sKey, out var n) ? n.GetString(sDef) : sDef;
    public bool GetBool(string sKey, bool bDef) => TryQuill(sKey, out var n) ? n.GetBool(bDef) : bDef;
    public float GetFloat(string sKey, float fDef) => TryQuill(sKey, out var n) ? n.GetFloat(fDef) : fDef;
    public double GetDouble(string sKey, double dDef) => TryQuill(sKey, out var n) ? n.GetDouble(dDef) : dDef;

    /// <summary>
    /// An absent key gives a new zero, which the caller cannot tell from a stored 0.
    /// </summary>
    public kqEncrypt GetEncrypt(string sKey) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqInt(0);
    /// <summary>
    /// The default's type picks the overload and shapes only the fallback: 5 gives a kqInt, 5f a
    /// kqFloat. A present key gives the node's own AsEncrypt whichever overload is called.
    /// </summary>
    public kqEncrypt GetEncrypt(string sKey, int v) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqInt(v);
    public kqEncrypt GetEncrypt(string sKey, float v) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqFloat(v);
    public kqEncrypt GetEncrypt(string sKey, double v) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqDouble(v);
    public kqEncrypt GetEncrypt(string sKey, long v) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqLong(v);
    public kqEncrypt GetEncrypt(string sKey, string v) => TryQuill(sKey, out var n) ? n.AsEncrypt : new kqString(v);

    /// <summary>
    /// A present key returns the document's own node, so changing it changes the configuration; the
    /// fallback is a new node outside the document.
    /// </summary>
    public JsonNode GetNode(string sKey, int def) => TryQuill(sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNode(string sKey, long def) => TryQuill(sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNode(string sKey, float def) => TryQuill(sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNode(string sKey, double def) => TryQuill(sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNode(string sKey, string def) => TryQuill(sKey, out var n) ? n : new JsonString(def ?? "");

    // ---- user configuration ----

    bool TryCfg(string sCfgID, string sKey, out JsonNode node)
    {
        // Two lookups in a row: an unknown set must yield a node that can itself be indexed, so a
        // missing set and a missing key both end as absent.
        node = m_jsonUConfig[sCfgID][sKey];
        return !node.IsNull;
    }

    public int GetIntCfg(string sCfgID, string sKey, int nDef) => TryCfg(sCfgID, sKey, out var n) ? n.GetInt(nDef) : nDef;
    public string GetStringCfg(string sCfgID, string sKey, string sDef) => TryCfg(sCfgID, sKey, out var n) ? n.GetString(sDef) : sDef;
    public bool GetBoolCfg(string sCfgID, string sKey, bool bDef) => TryCfg(sCfgID, sKey, out var n) ? n.GetBool(bDef) : bDef;
    public float GetFloatCfg(string sCfgID, string sKey, float fDef) => TryCfg(sCfgID, sKey, out var n) ? n.GetFloat(fDef) : fDef;

    public JsonNode GetNodeCfg(string sCfgID, string sKey, int def) => TryCfg(sCfgID, sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNodeCfg(string sCfgID, string sKey, float def) => TryCfg(sCfgID, sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNodeCfg(string sCfgID, string sKey, double def) => TryCfg(sCfgID, sKey, out var n) ? n : new JsonNumber(def);
    public JsonNode GetNodeCfg(string sCfgID, string sKey, long def) => TryCfg(sCfgID, sKey, out var n) ? n : new JsonNumber(def);
    /// <summary>
    /// A null default becomes an empty text node, whereas GetStringCfg hands a null default back
    /// unchanged.
    /// </summary>
    public JsonNode GetNodeCfg(string sCfgID, string sKey, string def) => TryCfg(sCfgID, sKey, out var n) ? n : new JsonString(def ?? "");

    public kqEncrypt GetEncryptCfg(string sCfgID, string sKey, int def) => TryCfg(sCfgID, sKey, out var n) ? n.AsEncrypt : new kqInt(def);
    public kqEncrypt GetEncryptCfg(string sCfgID, string sKey, float def) => TryCfg(sCfgID, sKey, out var n) ? n.AsEncrypt : new kqFloat(def);
    public kqEncrypt GetEncryptCfg(string sCfgID, string sKey, double def) => TryCfg(sCfgID, sKey, out var n) ? n.AsEncrypt : new kqDouble(def);
    public kqEncrypt GetEncryptCfg(string sCfgID, string sKey, long def) => TryCfg(sCfgID, sKey, out var n) ? n.AsEncrypt : new kqLong(def);
    public kqEncrypt GetEncryptCfg(string sCfgID, string sKey, string def) => TryCfg(sCfgID, sKey, out var n) ? n.AsEncrypt : new kqString(def);
}
