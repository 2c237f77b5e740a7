using MergeGame.Services;

namespace MergeGame.Packer;

/// <summary>
/// Packs lang/NAME.txt into the shipped tables: the "key=text" entries without comments ("#" lines) and blank
/// lines, a written "\#" key as "#", "+KEY" lines as they stand (the game turns their "\n" into line breaks),
/// joined by line breaks and encrypted, or plain behind a first line "#"; plus the language list.
/// </summary>
public static class LanguagePacker
{
    /// <summary>The line a plain table begins with: the game reads a table that begins with "#" without decrypting it.</summary>
    public const string PlainHead = "#";

    /// <summary>The shipped table text of each language, by name; encrypted, or plain when <paramref name="plain"/>.</summary>
    public static SortedDictionary<string, string> Pack(string dataDir, bool plain = false)
    {
        var tables = new SortedDictionary<string, string>(StringComparer.Ordinal);
        string folder = Path.Combine(dataDir, "lang");
        if (!Directory.Exists(folder)) return tables;
        foreach (var file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!kqLangMng.IsLanguage(name)) throw new PackerException($"{file}: '{name}' is not one of the 15 languages");
            string entries = Entries(file);
            tables[name] = plain ? PlainHead + "\n" + entries : kqLangCipher.Encrypt(entries);
        }
        return tables;
    }

    /// <summary>The entries of a readable language file, one "key=text" per line.</summary>
    public static string Entries(string file)
    {
        var entries = new List<string>();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        int n = 0;
        foreach (var raw in File.ReadAllText(file).Replace("\r\n", "\n").Split('\n'))
        {
            n++;
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            string line = raw.StartsWith("\\#", StringComparison.Ordinal) ? raw[1..] : raw;
            int eq = line.IndexOf('=');
            if (eq <= 0) throw new PackerException($"{file}:{n}: expected key=text");
            // the game keeps the later of two equal keys: a repeated key is a slip that hides the first text
            string key = line[..eq].TrimStart('+');
            if (seen.TryGetValue(key, out int first)) throw new PackerException($"{file}:{n}: the key '{key}' repeats line {first}");
            seen[key] = n;
            entries.Add(line);
        }
        return string.Join("\n", entries);
    }

    /// <summary>The language list: the names, one a line, in the game's order.</summary>
    public static string List(IEnumerable<string> names) =>
        string.Join("\n", kqLangMng.m_arrLanguages.Where(names.Contains));
}
