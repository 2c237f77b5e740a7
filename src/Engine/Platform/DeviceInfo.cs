/*
 * Holds process-wide facts about the device, filled from the runtime when the class is initialised
 * and open to being assigned over. A later change of the current culture does not reach the
 * language or region; SetCulture replaces both, through the same two helpers that gave the
 * starting values. Reachability is not stored but worked out on each read.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace MergeGame.Engine.Platform;

public enum Reachability { NotReachable, ViaCarrier, ViaLocalArea }

/// <summary>What the game knows of the device; the language and region can be overridden.</summary>
public static class DeviceInfo
{
    public static string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;
    public static string Model { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";
    public static string DeviceId { get; set; } = Environment.MachineName;
    public static int ApiLevel { get; set; } = 34;

    /// <summary>System language as an English name ("English", "Korean", ...).</summary>
    public static string SystemLanguage { get; set; } = LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>Two-letter region code ("US", "KR", "DE").</summary>
    public static string Region { get; set; } = RegionOf(CultureInfo.CurrentCulture);

    /// <summary>Overrides network detection (tests, offline runs).</summary>
    public static Reachability? ReachabilityOverride { get; set; }

    public static Reachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } r) return r;
            // This only asks whether a network interface is up, so ViaCarrier can come from the
            // override alone.
            try { return NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalArea : Reachability.NotReachable; }
            catch (NetworkInformationException) { return Reachability.NotReachable; }
        }
    }

    static string LanguageOf(CultureInfo culture)
    {
        // Climbs from a specific culture to its neutral language: ko-KR stops at ko, which gives
        // "Korean".
        var c = culture;
        while (!c.IsNeutralCulture && c.Parent != CultureInfo.InvariantCulture && c.Parent != c) c = c.Parent;
        // The full name passed in decides the script, so zh-TW is traditional and zh-CN
        // simplified.
        if (c.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return culture.Name.Contains("Hant") || culture.Name.EndsWith("TW") || culture.Name.EndsWith("HK") ? "ChineseTraditional" : "ChineseSimplified";
        return c == CultureInfo.InvariantCulture || string.IsNullOrEmpty(c.EnglishName) ? "English" : c.EnglishName.Split(' ')[0];
    }

    static string RegionOf(CultureInfo culture)
    {
        // The invariant culture has an empty name and gets "US", as does a name RegionInfo
        // rejects.
        try { return culture.Name.Length > 0 ? new RegionInfo(culture.Name).TwoLetterISORegionName : "US"; }
        catch (ArgumentException) { return "US"; }
    }

    /// <summary>Sets the language from a culture name ("ko-KR").</summary>
    public static void SetCulture(string cultureName)
    {
        try
        {
            // Looked up before either assignment, so an unknown name leaves language and region as
            // they were.
            var c = CultureInfo.GetCultureInfo(cultureName);
            SystemLanguage = LanguageOf(c);
            Region = RegionOf(c);
        }
        catch (CultureNotFoundException) { Log.Error($"DeviceInfo: unknown culture '{cultureName}'"); }
    }
}
