namespace MergeGame.Services;

/// <summary>
/// The text of a language table: lines "key=text" split at the first "=", lines without "=" ignored; a key that
/// begins with "+" loses its leading "+" and its text turns every backslash-n into a line break. Later keys win.
/// </summary>
public static class kqLangTable
{
    public static void Fill(Dictionary<string, string> map, string sText)
    {
        map.Clear();
        foreach (var line in sText.Split('\n'))
        {
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            string key = line[..eq];
            string text = line[(eq + 1)..];
            if (key.StartsWith('+'))
            {
                key = key.TrimStart('+');
                text = text.Replace("\\n", "\n", StringComparison.Ordinal);
            }
            map[key] = text;
        }
    }
}
