using System.Diagnostics;

namespace MergeGame.Tests;

/// <summary>
/// Runs one of this assembly's writer commands in a child process on a save folder, reads what it reports having
/// stored, then kills it from outside, as a player's phone would.
/// </summary>
public static class KilledWriter
{
    /// <summary>
    /// Starts <paramref name="command"/> on <paramref name="folder"/>, waits for its "opened" line, then hands up to
    /// <paramref name="lines"/> further lines (null once it ends) to <paramref name="read"/> until it returns false,
    /// and kills the child.
    /// </summary>
    public static void Run(string command, string folder, int lines, Func<string?, bool> read)
    {
        var start = new ProcessStartInfo(DotnetPath) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(KilledWriter).Assembly.Location);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        try
        {
            Assert.StartsWith("opened", child.StandardOutput.ReadLine());
            for (int i = 0; i < lines && read(child.StandardOutput.ReadLine()); i++) { }
        }
        finally
        {
            child.Kill();
            Assert.True(child.WaitForExit(10_000), "the writer did not die");
        }
    }

    /// <summary>The dotnet host that runs this test, to start a child of the same runtime.</summary>
    public static string DotnetPath =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self
        : "dotnet";
}
