using MergeGame;
using MergeGame.Art;
using MergeGame.Desktop;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering.Art;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Services;

GameIdentity.Apply();
MergeGame.Engine.Core.Application.IsTestBuild = GameIdentity.IsTestBuild;
var options = CommandLine.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.HelpText);
    return 0;
}
if (options.Verbose) Log.ConsoleLevel = LogLevel.Debug;

if (GameScenes.CheckShow(options.Show, options.Fixture) is { } unknown)
{
    Console.Error.WriteLine(unknown);
    return 2;
}

GameScenes.Fixture = options.Fixture;
string? scratch = null;
if (options.DataDir != null) DataFolder.Path = options.DataDir;
// a window shown for a look sets up its own player state: never on the player's own save
else if (options.UsesScratchData) DataFolder.Path = scratch = Directory.CreateTempSubdirectory("mergegame-show-").FullName;
if (!DataFolder.TryPrepare(out string problem))
{
    Console.Error.WriteLine($"MergeGame: {problem}; nothing can be saved, so the game does not start (choose another folder with --data-dir DIR)");
    return 3;
}
if (!DataFolder.TryLock(out string locked))
{
    Console.Error.WriteLine($"MergeGame: {locked}; only one copy may use a data folder, so this one does not start");
    return 4;
}
// what the last start had to compile is compiled on a worker before the main thread asks for it (a scratch folder keeps none)
if (scratch == null) StartupProfile.Start(DataFolder.Path);
Log.OpenFile(Path.Combine(DataFolder.Path, "game.log"));
if (!options.Headless)
{
    // art and fonts get ready on worker threads while the settings load and the window opens
    ArtLibrary.Prepare(BootArt.SpriteFiles);
    TextWarmUp.Start();
}
// the settings and the preference store load on a worker while the window opens; nothing reads them before the scenes
var stores = new Task(() =>
{
    Settings.LoadDefault();
    if (options.Language != null) Settings.Set("language", options.Language);
    StartupChecks.Run();
    Prefs.Open(DataFolder.Path);
});
if (options.Headless) stores.RunSynchronously();
else stores.Start();

try
{
    if (options.Headless)
    {
        stores.GetAwaiter().GetResult();
        using var headless = new HeadlessHost();
        ArtLibrary.LoadAll();
        GameScenes.Register(headless.World);
        GameScenes.Open(headless.World, options.Show);
        headless.Steps(options.Frames);
        Log.Debug($"headless run of {options.Frames} frames done");
        return 0;
    }

    using var host = new DesktopHost(new DesktopOptions
    {
        Title = GameTitle.Fallback,
        Frames = options.Frames,
        ScreenshotPath = options.Screenshot,
        Presented = options.ReportStartup ? new StartupReport(quitWhenDrawn: options.Frames == 0).OnPresented : null,
    });
    try { host.Open(); }
    catch (InvalidOperationException ex)
    {
        Log.Error($"Desktop: {ex.Message}");
        return 1;
    }
    stores.GetAwaiter().GetResult();
    // the boot screen's art now, every other sprite between its frames
    ArtLibrary.LoadFirst();
    host.World.AddSystem(new AtlasUploadSystem());
    TextWarmUp.Wait();
    GameScenes.Register(host.World);
    GameScenes.Open(host.World, options.Show);
    GameTitle.Follow(host);
    return host.Run();
}
finally
{
    // a store that could not be opened is never written over
    if (Opened(stores)) Prefs.Save();
    Log.CloseFile();
    DataFolder.Unlock();
    if (scratch != null) RemoveScratch(scratch);
}

static bool Opened(Task stores)
{
    try { stores.Wait(); }
    catch (AggregateException) { return false; }
    return true;
}

static void RemoveScratch(string folder)
{
    try { Directory.Delete(folder, recursive: true); }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"MergeGame: the scratch folder {folder} could not be removed: {ex.Message}");
    }
}
