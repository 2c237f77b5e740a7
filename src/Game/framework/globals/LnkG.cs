using System.Globalization;
using MergeGame.Engine.Platform;

namespace MergeGame.Framework;

/// <summary>One shared link configuration, its files named relative to <see cref="path"/>.</summary>
public static class LnkG
{
    public static LnkCfg lnkCfg { get; } = new();

    public static string path { get; set; } = "";

    public static bool load(string sFile) => lnkCfg.loadFromRes(path + sFile);

    public static string val(string sKey) => lnkCfg.get(sKey);

    /// <summary>The value as a decimal integer; 0 (logged) when it is missing or not one.</summary>
    public static int ival(string sKey)
    {
        string v = val(sKey);
        if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        Log.Error($"LnkG: '{sKey}' is not an integer ('{v}')");
        return 0;
    }

    /// <summary>The value as an invariant float; 0 (logged) when it is missing or not one.</summary>
    public static float fval(string sKey)
    {
        string v = val(sKey);
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        Log.Error($"LnkG: '{sKey}' is not a number ('{v}')");
        return 0f;
    }

    public static void clear() => lnkCfg.clear();
}
