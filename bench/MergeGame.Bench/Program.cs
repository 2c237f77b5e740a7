using BenchmarkDotNet.Running;
using MergeGame.Bench;

// "startup [runs] [new]" measures the desktop program's start to its first frame and its board fully drawn (a new player's first screen with "new")
if (args.Length > 0 && args[0] == "startup")
    return StartupTime.Run(args.Length > 1 && int.TryParse(args[1], out int runs) ? runs : 5, args.Contains("new"));

// "returning" writes a returning player's data folder and prints where (for starting the program on it by hand)
if (args.Length > 0 && args[0] == "returning")
{
    Console.WriteLine(ReturningPlayer.Prepare());
    return 0;
}

// "window [frames]" compares the engine's frame with a bare Raylib loop in the real window
if (args.Length > 0 && args[0] == "window")
    return WindowFrameBench.Run(args.Length > 1 && int.TryParse(args[1], out int frames) ? frames : 600);

// "screens [frames] [screen]" compares the engine's frame of the game's own screens with a bare replay of it in the real window
if (args.Length > 0 && args[0] == "screens")
    return WindowScreensBench.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 600, args.Length > 2 ? args[2] : null);

// "idle [seconds]" measures the process CPU of the window left alone on a still board and in the lobby
if (args.Length > 0 && args[0] == "idle")
    return WindowIdleBench.Run(args.Length > 1 && double.TryParse(args[1], out double seconds) ? seconds : 5);

// "allocs lobby|flyin|drag|board|orders [frames]" lists the types a frame allocates
if (args.Length > 1 && args[0] == "allocs")
    return AllocationTypes.Run(args[1], args.Length > 2 && int.TryParse(args[2], out int count) ? count : 20000);

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
