using System.Diagnostics;

namespace MergeGame.Tests.Desktop;

/// <summary>
/// Runs the built desktop program as a child process. The test project references it, so the SDK copies
/// it with its runtime and dependency files next to these tests.
/// </summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string Path => System.IO.Path.Combine(AppContext.BaseDirectory, "MergeGame.Desktop.dll");

    static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && System.IO.Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";

    /// <summary>Whether a window can be opened here: a display is named (CI runs the tests under xvfb-run).</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplay = "no display (neither DISPLAY nor WAYLAND_DISPLAY is set): run the tests under xvfb-run -a";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path);
        foreach (var a in args) start.ArgumentList.Add(a);
        adjust?.Invoke(start);
        return start;
    }

    public static Result Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
    {
        var start = StartInfo(args, adjust);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop program did not end within a minute: {string.Join(' ', start.ArgumentList)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
