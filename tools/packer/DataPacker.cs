using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Framework;

namespace MergeGame.Packer;

/// <summary>
/// Writes the built-in documents of a data folder: "Quill", "QuillUConfig", "QuillArray" and "QuillProbability"
/// as scrambled compact JSON, and "Language/NAME" encrypted (or plain, for reading them in the developer build)
/// with "Language/LangList" plain; each as NAME.txt. The keys come from the settings file the game ships.
/// </summary>
public static class DataPacker
{
    public static List<string> Pack(string dataDir, string outDir, string settingsFile, bool plainLanguages = false)
    {
        if (!Directory.Exists(dataDir)) throw new PackerException($"no data folder {dataDir}");
        if (!File.Exists(settingsFile)) throw new PackerException($"no settings file {settingsFile}");
        Settings.Load(settingsFile, null, new Dictionary<string, string?>());
        var written = new List<string>();
        void Write(string name, string text)
        {
            string path = Path.Combine(outDir, name + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // unchanged outputs keep their time, so copies to the build output stay incremental
            if (!File.Exists(path) || File.ReadAllText(path) != text) File.WriteAllText(path, text);
            written.Add(name);
        }

        Write("Quill", kqBase64.EncodeCrypt(Config(dataDir, "Quill.json").ToString()));
        Write("QuillUConfig", kqBase64.EncodeCrypt(Config(dataDir, "QuillUConfig.json").ToString()));
        Write("QuillArray", kqBase64.EncodeCrypt(TablePacker.Pack(dataDir).ToString()));
        Write("QuillProbability", kqBase64.EncodeCrypt(ProbabilityPacker.Pack(dataDir).ToString()));
        var languages = LanguagePacker.Pack(dataDir, plainLanguages);
        foreach (var (name, table) in languages) Write("Language/" + name, table);
        Write("Language/LangList", LanguagePacker.List(languages.Keys));
        return written;
    }

    static JsonNode Config(string dataDir, string file)
    {
        string path = Path.Combine(dataDir, "config", file);
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"packer: warning: no {path}; an empty document is shipped");
            return new JsonObject();
        }
        return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new PackerException($"{path}: not a JSON object");
    }
}
