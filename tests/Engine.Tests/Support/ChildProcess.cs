using System.Diagnostics;

namespace MergeGame.Engine.Tests.Support;

/// <summary>Runs this test assembly as a child process with a command of <see cref="ChildEntry"/>.</summary>
public static class ChildProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    const int CrashedBySignal = 139;

    /// <summary>
    /// Runs the command; a child that dies of SIGSEGV while the software GL stack opens its window is run
    /// again (up to three times in all), so a flaky virtual display does not fail the test run.
    /// </summary>
    public static Result RunWindowed(params string[] args)
    {
        Result result = Run(args);
        for (int attempt = 1; attempt < 3 && result.ExitCode == CrashedBySignal; attempt++) result = Run(args);
        return result;
    }

    public static Result Run(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(ChildEntry).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"child '{string.Join(' ', args)}' did not end within a minute");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
