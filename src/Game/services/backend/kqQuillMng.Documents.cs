using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>The cached-else-built-in document loader and the developer downloads that refresh the cached copies.</summary>
public sealed partial class kqQuillMng
{
    public const string ArrayDoc = "QuillArray";
    public const string ProbabilityDoc = "QuillProbability";

    /// <summary>The cached copy (name + <see cref="TestVer"/>) when it reads as an object, else the built-in copy, else an empty object.</summary>
    public JsonNode loadJson(string sFileName)
    {
        if (kqStorage.LoadJSON(sFileName + TestVer) is JsonObject cached) return cached;
        return kqStorage.ResDesJSON(sFileName) is JsonObject builtIn ? builtIn : new JsonObject();
    }

    /// <summary>Developer download of the user configuration; it takes effect at the next start.</summary>
    public void DownloadUConfig(Action<string>? callback = null) =>
        GetHTTP(ServerPath("uconfig.php?gid=" + QueryValue(AppID)), reply =>
        {
            // an empty object would replace the cached sets with nothing: it is refused like an unreadable reply
            string result = Parses(reply, out var doc) && doc!.Count > 0 ? "OK" : "Fail";
            if (result == "OK") kqStorage.SaveJSON(UConfigDoc + TestVer, reply);
            OnDownloadResult?.Invoke("UConfig", result);
            callback?.Invoke(result);
        }, TimeOut, false);

    /// <summary>Developer download of the tables; it takes effect at the next start.</summary>
    public void DownloadArray(Action<string>? callback = null) =>
        Download("barray.php?gid=" + QueryValue(AppID) + "&fmt=object_source", ArrayDoc, "Array", callback);

    /// <summary>Developer download of the probability tables; it takes effect at the next start.</summary>
    public void DownloadProbability(Action<string>? callback = null) =>
        Download("randitem.php?gid=" + QueryValue(AppID) + "&unity=1", ProbabilityDoc, "Probability", callback);

    void Download(string sPath, string sDoc, string sKind, Action<string>? callback) =>
        GetHTTP(ServerPath(sPath), reply =>
        {
            string result = Parses(reply, out var doc) && doc!.Count > 0 ? "OK" : "FAIL";
            if (result == "OK") kqStorage.SaveJSON(sDoc + TestVer, reply);
            OnDownloadResult?.Invoke(sKind, result);
            callback?.Invoke(result);
        }, TimeOut, false);

    static bool Parses(string? reply, out JsonNode? doc)
    {
        doc = string.IsNullOrEmpty(reply) ? null : JsonNode.Parse(reply);
        return doc != null;
    }

    /// <summary>Editor tool: fetches the full main configuration and writes it as the built-in copy of the developer's resources.</summary>
    public void DownloadConfig()
    {
        string query = string.Format(System.Globalization.CultureInfo.InvariantCulture, "cfg={0}_{1}&cfgver={2}&uver={3}_{4}",
            AppID, CfgID, 0, PlatformNumber, Engine.Core.Application.Version);
        GetHTTP(ServerPath("config_unity.php?q=" + QueryValue(kqBase64.EncodeCrypt(query))), reply =>
        {
            LogBox = $"-- {ServerUrl} configuration download --\n";
            var doc = kqStorage.ParseScrambled(reply);
            if (doc == null)
            {
                Log($"{ServerUrl}: no readable configuration");
                return;
            }
            if (doc.Count > 0)
            {
                Log("GameQuill Save!!!  " + doc.Count + "개");
                kqStorage.ResSaveFile(kqStorage.BuiltInFolder + "/" + QuillDoc + ".txt", reply);
            }
            else Log("설정된 데이타 없음 !!!");
        }, TimeOut, false);
    }

    void LoadArray() => m_jsonObject = loadJson(ArrayDoc);

    void LoadProbability()
    {
        m_cProbabilityCenter = new kqProbabilityCenter();
        m_cProbabilityCenter.Set(loadJson(ProbabilityDoc));
    }
}
