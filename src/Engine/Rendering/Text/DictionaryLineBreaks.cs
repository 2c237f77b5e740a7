using System.Runtime.InteropServices;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Line-break opportunities of Thai and Japanese text by the system's ICU (the library the .NET runtime itself uses
/// for globalisation on Linux): Thai words come from its dictionary, Japanese phrases from its phrase breaker
/// ("ja@lw=phrase", ICU 72 and later; older ones break between characters as the simple rule does). Without ICU
/// nothing is found and the simple rule stands.
/// </summary>
public static unsafe class DictionaryLineBreaks
{
    const int LineBreaks = 2, Done = -1;

    static readonly object Gate = new();
    static bool s_tried;
    static delegate* unmanaged<int, byte*, char*, int, int*, nint> s_open;
    static delegate* unmanaged<nint, int> s_first, s_next;
    static delegate* unmanaged<nint, void> s_close;

    /// <summary>Whether the system's ICU was found.</summary>
    public static bool Available => Load();

    /// <summary>The locale whose breaker the text needs: Thai, Japanese (kana present), or none.</summary>
    public static string? LocaleFor(ReadOnlySpan<char> text)
    {
        bool thai = false;
        foreach (char c in text)
        {
            if (c is >= '\u3041' and <= '\u30FF') return "ja@lw=phrase";
            if (c is >= '\u0E01' and <= '\u0E5B') thai = true;
        }
        return thai ? "th" : null;
    }

    /// <summary>
    /// Fills <paramref name="breakBefore"/> (one flag per UTF-16 index) with ICU's line breaks for the text's
    /// language; false (nothing changed) when the text needs no dictionary or ICU is missing.
    /// </summary>
    public static bool TryFill(ReadOnlySpan<char> text, Span<bool> breakBefore)
    {
        if (text.Length < 2 || LocaleFor(text) is not { } locale || !Load()) return false;
        byte* loc = stackalloc byte[locale.Length + 1];
        for (int i = 0; i < locale.Length; i++) loc[i] = (byte)locale[i];
        loc[locale.Length] = 0;
        int status = 0;
        nint iterator;
        fixed (char* chars = text) iterator = s_open(LineBreaks, loc, chars, text.Length, &status);
        if (iterator == 0 || status > 0)
        {
            if (iterator != 0) s_close(iterator);
            return false;
        }
        try
        {
            breakBefore.Clear();
            s_first(iterator);
            for (int at = s_next(iterator); at != Done && at < text.Length; at = s_next(iterator))
                if (at > 0) breakBefore[at] = true;
            return true;
        }
        finally { s_close(iterator); }
    }

    static bool Load()
    {
        lock (Gate) return LoadOnce();
    }

    static bool LoadOnce()
    {
        if (s_tried) return s_open != null;
        s_tried = true;
        for (int version = 90; version >= 50; version--)
        {
            if (!NativeLibrary.TryLoad($"libicuuc.so.{version}", out var lib)) continue;
            string suffix = "_" + version;
            if (NativeLibrary.TryGetExport(lib, "ubrk_open" + suffix, out var open)
                && NativeLibrary.TryGetExport(lib, "ubrk_first" + suffix, out var first)
                && NativeLibrary.TryGetExport(lib, "ubrk_next" + suffix, out var next)
                && NativeLibrary.TryGetExport(lib, "ubrk_close" + suffix, out var close))
            {
                s_open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open;
                s_first = (delegate* unmanaged<nint, int>)first;
                s_next = (delegate* unmanaged<nint, int>)next;
                s_close = (delegate* unmanaged<nint, void>)close;
                Log.Debug($"text: line breaks of Thai and Japanese by ICU {version}");
                return true;
            }
        }
        Log.Debug("text: no ICU found; Thai and Japanese lines break by the simple rule");
        return false;
    }
}
