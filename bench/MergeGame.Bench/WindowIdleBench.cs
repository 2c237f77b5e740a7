using System.Diagnostics;
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Hosting;
using MergeGame.Lobby;
using MergeGame.Shell;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace MergeGame.Bench;

/// <summary>
/// Process CPU of the real window left alone: a returning player's still board, then the lobby, run by the window's
/// own frame loop at the game's frame rate, with frames whose drawing did not change skipped and with every frame
/// drawn, against a bare Raylib loop presenting the canvas at the same rate. The three alternate, twice each. CPU is
/// the process's (every thread, the software GL driver's included) over the run, in per cent of one core.
/// Needs a display: run it under xvfb-run.
/// </summary>
public static class WindowIdleBench
{
    public static int Run(double seconds)
    {
        using var host = new DesktopHost(new DesktopOptions { Title = "window idle benchmark", Width = 540, Height = 960 });
        try { host.Open(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
        GameRig.PrepareServices();
        ArtLibrary.LoadAll(host.Renderer);
        GameRig.StartScene(host.World, s => RunFor(host, s));
        var main = Main.inst ?? throw new InvalidOperationException("the game scene is not up");
        RunFor(host, 3);
        Console.WriteLine($"frame rate {host.FrameRate} (the game asks {Engine.Core.Time.TargetFrameRate}, the display {Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())}{(host.SoftwareGl ? ", software GL" : "")}); {seconds:F0} s each");
        Console.WriteLine("| screen | skipping unchanged frames | drawing every frame | bare loop at the same rate |");
        Console.WriteLine("|---|---:|---:|---:|");
        Compare("still board", host, seconds);
        main.MergeUI?.hide();
        main.OpenUI(LobbyWindows.Lobby, false);
        RunFor(host, 1);
        GameRig.CloseStories(main);
        RunFor(host, 3);
        Compare("lobby", host, seconds);
        return 0;
    }

    static void Compare(string screen, DesktopHost host, double seconds)
    {
        var skipping = new List<string>();
        var every = new List<string>();
        var bare = new List<string>();
        for (int round = 0; round < 2; round++)
        {
            host.RedrawEveryFrame = false;
            skipping.Add(Measure(host, seconds));
            host.RedrawEveryFrame = true;
            every.Add(Measure(host, seconds));
            bare.Add(Bare(host, seconds));
        }
        host.RedrawEveryFrame = false;
        Console.WriteLine($"| {screen} | {string.Join(", ", skipping)} | {string.Join(", ", every)} | {string.Join(", ", bare)} |");
    }

    static string Measure(DesktopHost host, double seconds)
    {
        int drawn = host.FramesDrawn, skipped = host.FramesSkipped;
        double cpu = Cpu(() => RunFor(host, seconds), seconds);
        drawn = host.FramesDrawn - drawn;
        skipped = host.FramesSkipped - skipped;
        return $"{cpu:F0} % ({drawn * 100 / Math.Max(1, drawn + skipped)} % of {drawn + skipped} frames drawn)";
    }

    /// <summary>The bare loop: the canvas presented to the window at the window's frame rate, nothing else.</summary>
    static string Bare(DesktopHost host, double seconds)
    {
        var tex = host.Renderer.Target.Texture;
        double cpu = Cpu(() =>
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(12, 10, 24, 255));
                Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
                    new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, RlColor.White);
                Raylib.EndDrawing();
            }
        }, seconds);
        return $"{cpu:F0} %";
    }

    static double Cpu(Action run, double seconds)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        run();
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalSeconds / clock.Elapsed.TotalSeconds * 100;
    }

    static void RunFor(DesktopHost host, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) host.Frame();
    }
}
