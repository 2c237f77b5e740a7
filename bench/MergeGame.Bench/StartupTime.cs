using System.Diagnostics;
using System.Text.RegularExpressions;

namespace MergeGame.Bench;

/// <summary>
/// Starts the built desktop program a few times with --report-startup, on a returning player's data folder (or a new
/// player's), and prints how long each took from process start to the first presented frame, to the first frame with
/// every sprite and to the game's first screen fully drawn (the board, for the returning player), as the program
/// measures them. Needs a display: run it under xvfb-run on a machine without one.
/// </summary>
public static partial class StartupTime
{
    [GeneratedRegex(@"^(.+) (\d+) ms after process start$")]
    private static partial Regex ReportLine();

    public static int Run(int runs, bool newPlayer)
    {
        string? program = FindDesktopProgram();
        if (program == null)
        {
            Console.Error.WriteLine("MergeGame.Desktop.dll not found: build src/Desktop first");
            return 1;
        }
        string data = newPlayer ? Directory.CreateTempSubdirectory("startup-").FullName : ReturningPlayer.Prepare();
        var times = new Dictionary<string, List<double>>();
        try
        {
            for (int i = 0; i < runs; i++)
            {
                if (newPlayer) foreach (var entry in Directory.EnumerateFileSystemEntries(data)) Remove(entry);
                var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
                foreach (var a in new[] { program, "--report-startup", "--data-dir", data }) start.ArgumentList.Add(a);
                using var p = Process.Start(start)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
                {
                    var m = ReportLine().Match(line);
                    if (!m.Success) continue;
                    if (!times.TryGetValue(m.Groups[1].Value, out var list)) times[m.Groups[1].Value] = list = [];
                    list.Add(double.Parse(m.Groups[2].Value));
                }
                p.WaitForExit();
                if (p.ExitCode != 0) { Console.Error.WriteLine($"run {i + 1}: exit code {p.ExitCode}"); return 1; }
            }
        }
        finally { Directory.Delete(data, true); }
        if (times.Count == 0) { Console.Error.WriteLine("the program printed no startup line"); return 1; }
        Console.WriteLine($"{program}, {(newPlayer ? "a new player" : "a returning player")}, {runs} runs");
        foreach (var (what, list) in times)
            Console.WriteLine($"{what}: median {Median(list):F0} ms (min {list.Min():F0}, max {list.Max():F0}; {string.Join(", ", list.Select(v => v.ToString("F0")))})");
        return 0;
    }

    static void Remove(string entry)
    {
        if (Directory.Exists(entry)) Directory.Delete(entry, true);
        else File.Delete(entry);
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
