using System.Diagnostics;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Hands http and https addresses to the desktop's opener (xdg-open; open on macOS; explorer on Windows),
/// started without a shell with the address as one argument, so nothing in it is interpreted.
/// </summary>
public sealed class DesktopUrlOpener(IProcessLauncher? launcher = null) : IUrlOpener
{
    readonly IProcessLauncher _launcher = launcher ?? new SystemProcessLauncher();

    public static string OpenerProgram =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    /// <summary>An absolute http or https address without blanks or control characters.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 4096) return false;
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(uri.Host);
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            string scheme = url != null && Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Scheme : "none";
            Log.Warning($"URL opener: refused an address that is not plain http or https (scheme: {scheme})");
            return false;
        }
        var info = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return _launcher.Start(info);
    }
}
