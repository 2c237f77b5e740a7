using MergeGame.Services;

namespace MergeGame.Packer;

/// <summary>
/// Packs lang/NAME.txt into the shipped tables: the "key=text" entries without comments ("#" lines) and blank
/// lines, a written "\#" key as "#", joined by line breaks and encrypted; plus the language list.
/// </summary>
public static class LanguagePacker
{
    /// <summary>The shipped table text of each language, by name.</summary>
    public static SortedDictionary<string, string> Pack(string dataDir)
    {
        var tables = new SortedDictionary<string, string>(StringComparer.Ordinal);
        string folder = Path.Combine(dataDir, "lang");
        if (!Directory.Exists(folder)) return tables;
        foreach (var file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!kqLangMng.IsLanguage(name)) throw new PackerException($"{file}: '{name}' is not one of the 15 languages");
            tables[name] = kqLangCipher.Encrypt(Entries(file));
        }
        return tables;
    }

    /// <summary>The entries of a readable language file, one "key=text" per line.</summary>
    public static string Entries(string file)
    {
        var entries = new List<string>();
        int n = 0;
        foreach (var raw in File.ReadAllText(file).Replace("\r\n", "\n").Split('\n'))
        {
            n++;
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            string line = raw.StartsWith("\\#", StringComparison.Ordinal) ? raw[1..] : raw;
            if (line.IndexOf('=') <= 0) throw new PackerException($"{file}:{n}: expected key=text");
            entries.Add(line);
        }
        return string.Join("\n", entries);
    }

    /// <summary>The language list: the names, one a line, in the game's order.</summary>
    public static string List(IEnumerable<string> names) =>
        string.Join("\n", kqLangMng.m_arrLanguages.Where(names.Contains));
}
