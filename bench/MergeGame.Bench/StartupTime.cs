using System.Diagnostics;
using System.Text.RegularExpressions;

namespace MergeGame.Bench;

/// <summary>
/// Starts the built desktop program a few times with --report-startup and prints how long each took from
/// process start to the first presented frame (as the program measures it) and to its report line (as seen here).
/// Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
public static partial class StartupTime
{
    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex ReportLine();

    public static int Run(int runs)
    {
        string? program = FindDesktopProgram();
        if (program == null)
        {
            Console.Error.WriteLine("MergeGame.Desktop.dll not found: build src/Desktop first");
            return 1;
        }
        string data = Directory.CreateTempSubdirectory("startup-").FullName;
        var inside = new List<double>();
        var outside = new List<double>();
        try
        {
            for (int i = 0; i < runs; i++)
            {
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { program, "--report-startup", "--frames", "2", "--data-dir", data }) start.ArgumentList.Add(a);
                var clock = Stopwatch.StartNew();
                using var p = Process.Start(start)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
                {
                    var m = ReportLine().Match(line);
                    if (!m.Success) continue;
                    outside.Add(clock.Elapsed.TotalMilliseconds);
                    inside.Add(double.Parse(m.Groups[1].Value));
                }
                p.WaitForExit();
                if (p.ExitCode != 0) { Console.Error.WriteLine($"run {i + 1}: exit code {p.ExitCode}"); return 1; }
            }
        }
        finally { Directory.Delete(data, true); }
        if (inside.Count == 0) { Console.Error.WriteLine("the program printed no startup line"); return 1; }
        Console.WriteLine($"{program}");
        Console.WriteLine($"process start to first presented frame, {inside.Count} runs: median {Median(inside):F0} ms (min {inside.Min():F0}, max {inside.Max():F0})");
        Console.WriteLine($"launch to report line as seen by the launcher: median {Median(outside):F0} ms");
        return 0;
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The desktop program built next to this benchmark: same configuration, found from the solution folder.</summary>
    static string? FindDesktopProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "MergeGame.slnx"))) dir = dir.Parent;
        if (dir == null) return null;
        foreach (string config in new[] { "Release", "Debug" })
        {
            string path = Path.Combine(dir.FullName, "src", "Desktop", "bin", config, "net10.0", "MergeGame.Desktop.dll");
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
