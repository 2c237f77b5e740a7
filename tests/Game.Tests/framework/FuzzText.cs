namespace MergeGame.Tests.Framework;

/// <summary>Random and mutated texts for the fuzz loops, drawn from a seeded generator.</summary>
public sealed class FuzzText(int seed)
{
    public readonly Random Random = new(seed);

    public const string Base64Chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/=";

    /// <summary>A text of up to <paramref name="maxLength"/> characters, mostly from the alphabet, sometimes any character.</summary>
    public string Text(string alphabet, int maxLength)
    {
        int n = Random.Next(maxLength + 1);
        var chars = new char[n];
        for (int i = 0; i < n; i++)
            chars[i] = Random.Next(20) == 0 ? (char)Random.Next(0, 0xFFFF) : alphabet[Random.Next(alphabet.Length)];
        return new string(chars);
    }

    /// <summary>One to four edits of the seed: replace, insert, delete, duplicate a slice, or cut the end.</summary>
    public string Mutate(string seed, string alphabet)
    {
        var s = new System.Text.StringBuilder(seed);
        int edits = 1 + Random.Next(4);
        for (int e = 0; e < edits; e++)
        {
            int at = s.Length == 0 ? 0 : Random.Next(s.Length);
            char c = Random.Next(10) == 0 ? (char)Random.Next(0, 0xFFFF) : alphabet[Random.Next(alphabet.Length)];
            switch (Random.Next(5))
            {
                case 0 when s.Length > 0: s[at] = c; break;
                case 1: s.Insert(at, c); break;
                case 2 when s.Length > 0: s.Remove(at, 1); break;
                case 3 when s.Length > 0:
                    int len = Random.Next(1, Math.Min(16, s.Length - at) + 1);
                    s.Insert(at, s.ToString(at, len));
                    break;
                default: if (s.Length > 0) s.Length = Random.Next(s.Length); break;
            }
        }
        return s.ToString();
    }
}
