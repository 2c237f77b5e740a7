using System.Diagnostics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.Platform.Services;

/// <summary>
/// Shares by copying to the clipboard with the first clipboard program that starts (best effort: the text goes
/// in on standard input, no shell), then raises <see cref="Toast"/>.
/// </summary>
public sealed class DesktopShare(IProcessLauncher? launcher = null) : IShareService
{
    readonly IProcessLauncher _launcher = launcher ?? new SystemProcessLauncher();

    public event Action<ShareToast>? Toast;

    static IEnumerable<string[]> ClipboardCommands()
    {
        if (OperatingSystem.IsWindows()) { yield return ["clip.exe"]; yield break; }
        if (OperatingSystem.IsMacOS()) { yield return ["pbcopy"]; yield break; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) yield return ["wl-copy"];
        yield return ["xclip", "-selection", "clipboard"];
        yield return ["xsel", "--clipboard", "--input"];
    }

    public void Share(string text, string? subject = null)
    {
        text ??= "";
        bool copied = false;
        foreach (var command in ClipboardCommands())
        {
            var info = new ProcessStartInfo(command[0]) { UseShellExecute = false };
            foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
            if (_launcher.Start(info, text)) { copied = true; break; }
        }
        if (!copied) Log.Warning("share: no clipboard program could be started");
        var toast = new ShareToast(text, copied);
        Guard.Run(() => Toast?.Invoke(toast), "share: toast listener");
    }
}
