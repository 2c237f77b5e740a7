using System.Text;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// The bundled fonts and the order they are tried in for each script. Loaded once from
/// resources/fonts (or the folder given to <see cref="Load"/>); a missing file is logged and skipped.
/// A code point no font has is drawn from the first font of the chain (its empty box).
/// </summary>
public static class FontChain
{
    const string Latin = "NotoSans", Arabic = "NotoSansArabic", Thai = "NotoSansThai", Cjk = "NotoSansCJK-Subset";

    static readonly object Gate = new();
    static FontFace?[] _regular = [], _bold = [];
    static bool _loaded;

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "resources", "fonts");

    /// <summary>Line metrics of the first font, in ems, so a line is as tall in every language.</summary>
    public static float Ascent { get { lock (Gate) { EnsureLoaded(); return _regular.Length > 0 && _regular[0] is { } f ? f.Ascent : 1.069f; } } }
    public static float Descent { get { lock (Gate) { EnsureLoaded(); return _regular.Length > 0 && _regular[0] is { } f ? f.Descent : 0.293f; } } }

    /// <summary>The folder the fonts were loaded from, or null before the first use.</summary>
    public static string? Directory { get; private set; }

    /// <summary>Loads the fonts from a folder (before first use, or to switch folders: later text uses the new ones).</summary>
    public static void Load(string directory)
    {
        lock (Gate)
        {
            Unload();
            Directory = directory;
            _regular = [Open(directory, Latin, "Regular", false), Open(directory, Arabic, "Regular", false),
                        Open(directory, Thai, "Regular", false), Open(directory, Cjk, null, false)];
            _bold = [Open(directory, Latin, "Bold", true), Open(directory, Arabic, "Bold", true),
                     Open(directory, Thai, "Bold", true), _regular[3]];
            _loaded = true;
            if (Array.TrueForAll(_regular, f => f == null)) Log.Error($"FontChain: no font found in {directory}: text will not show");
        }
    }

    static FontFace? Open(string directory, string family, string? weight, bool bold)
    {
        string file = weight == null ? family : $"{family}-{weight}";
        foreach (var ext in (string[])[".ttf", ".otf"])
        {
            var face = FontFace.Open(Path.Combine(directory, file + ext), bold);
            if (face != null) return face;
        }
        Log.Error($"FontChain: font '{file}' is missing or unreadable in {directory}");
        return null;
    }

    static void EnsureLoaded()
    {
        if (!_loaded) Load(DefaultDirectory);
    }

    // faces of an earlier load stay open: shaped text still held by labels draws with them
    static void Unload()
    {
        _regular = _bold = [];
        _loaded = false;
    }

    // order of the faces (indices into the arrays) tried for each script
    static readonly int[] LatinOrder = [0, 3, 1, 2], ArabicOrder = [1, 0, 3, 2], ThaiOrder = [2, 0, 3, 1], CjkOrder = [3, 0, 1, 2];

    static int[] OrderFor(TextScript script) => script switch
    {
        TextScript.Arabic => ArabicOrder,
        TextScript.Thai => ThaiOrder,
        TextScript.Cjk => CjkOrder,
        _ => LatinOrder,
    };

    /// <summary>
    /// The face that draws <paramref name="codepoint"/> in a run of <paramref name="script"/>, with whether it has
    /// to be emboldened; the script's first face when none has the glyph, null only when no font loaded.
    /// </summary>
    public static FontFace? Resolve(int codepoint, TextScript script, bool bold, out bool fakeBold)
    {
        lock (Gate)
        {
            EnsureLoaded();
            var order = OrderFor(script);
            FontFace? first = null;
            foreach (int i in order)
            {
                var face = Pick(i, bold);
                if (face == null) continue;
                first ??= face;
                if (face.HasGlyph(codepoint)) return Done(face, bold, out fakeBold);
            }
            return Done(first, bold, out fakeBold);
        }
    }

    static FontFace? Pick(int index, bool bold)
    {
        if (bold && index < _bold.Length && _bold[index] != null) return _bold[index];
        return index < _regular.Length ? _regular[index] : null;
    }

    static FontFace? Done(FontFace? face, bool bold, out bool fakeBold)
    {
        fakeBold = bold && face is { IsBold: false };
        return face;
    }

    /// <summary>
    /// Code points of <paramref name="text"/> that no bundled font can draw (format characters and
    /// controls are skipped). The language files run through this so no text shows an empty box.
    /// </summary>
    public static List<int> MissingGlyphs(string text)
    {
        var missing = new List<int>();
        var seen = new HashSet<int>();
        lock (Gate)
        {
            EnsureLoaded();
            foreach (var rune in text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (CharClass.IsInvisible(cp) || !seen.Add(cp)) continue;
                if (!AnyHas(cp)) missing.Add(cp);
            }
        }
        return missing;
    }

    static bool AnyHas(int cp)
    {
        foreach (var f in _regular) if (f != null && f.HasGlyph(cp)) return true;
        return false;
    }

    /// <summary>"U+0E01 'ก'" for each code point, for messages.</summary>
    public static string Describe(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        foreach (int cp in codepoints)
        {
            if (sb.Length > 0) sb.Append(", ");
            sb.Append($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'");
        }
        return sb.ToString();
    }
}
