using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.Rendering.Text;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Bench;

/// <summary>
/// The real game scene on the headless host with the null renderer, offline, the preference store in memory and
/// the platform doubles; the player past the intro and the board's first pages, stories closed.
/// </summary>
public sealed class GameRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public HeadlessHost Host { get; }

    public Main Main => Main.inst ?? throw new InvalidOperationException("the game scene is not up");

    /// <summary>The player's main store, also before the player exists.</summary>
    public static kqEncryptDB Store => kqEncryptDBMng.GetDB(GameDataManager.MainStore);

    /// <summary>Starts the scene; <paramref name="before"/> writes the save it starts from.</summary>
    /// <param name="dataFolder">Keep the preference store in that folder on disk instead of in memory.</param>
    public GameRig(Action<kqEncryptDB>? before = null, string? dataFolder = null)
    {
        PrepareServices(dataFolder);
        Host = new HeadlessHost();
        UiSpriteFactory.Build(Host.Renderer);
        StartScene(Host.World, seconds => Host.Advance(seconds, Frame), before);
    }

    /// <summary>Offline services, the preference store in memory (or in <paramref name="dataFolder"/>), the platform doubles and the fonts.</summary>
    public static void PrepareServices(string? dataFolder = null)
    {
        Log.ToConsole = false;
        PackedDocuments.PackAndUse();
        if (dataFolder != null) Prefs.Open(dataFolder);
        else Prefs.UseMemory();
        PlatformServices.UseDoubles();
        FontChain.Load(RepoResources.Folder("fonts"));
    }

    /// <summary>
    /// Opens the game scene in <paramref name="world"/> for a returning player (past the intro and the board's first
    /// pages), runs it 1.5 s with <paramref name="advance"/> and closes the stories.
    /// </summary>
    public static void StartScene(World world, Action<float> advance, Action<kqEncryptDB>? before = null)
    {
        AddOfflineManagers(world);
        Store.SetInt("Tut_Start", 3);
        Store.SetInt("Tut_Merge", 10);
        Store.SetString("TutStory", "");
        before?.Invoke(Store);
        GameScenes.Register(world);
        world.Scenes.LoadNow(GameScenes.Main);
        advance(Frame);
        advance(1.5f);
        CloseStories(Main.inst ?? throw new InvalidOperationException("the game scene is not up"));
    }

    /// <summary>Opens a window or scene as <c>--show</c> does, offline, and runs it 1.5 s with <paramref name="advance"/>.</summary>
    public static void Show(World world, string show, Action<float> advance)
    {
        AddOfflineManagers(world);
        GameScenes.Register(world);
        GameScenes.Open(world, show);
        advance(1.5f);
    }

    static void AddOfflineManagers(World world)
    {
        new Node("kqQuillMng", world.SceneRoot).AddComponent(new kqQuillMng { ServerUrl = "" });
        new Node("kqLangMng", world.SceneRoot).AddComponent(new kqLangMng { ServerUrl = "" });
        new Node("kqStageLogMng", world.SceneRoot).AddComponent(new kqStageLogMng { ServerUrl = "" });
    }

    /// <summary>Runs the clock in frames of 1/60 s.</summary>
    public void Run(float seconds) => Host.Advance(seconds, Frame);

    public void Step() => Host.Step(Frame);

    public void CloseStories() => CloseStories(Main);

    public static void CloseStories(Main main)
    {
        (main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        main.HideTutorial();
    }

    /// <summary>Bytes this thread allocates over <paramref name="frames"/> frames, for finding a frame's waste.</summary>
    public long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        Host.Dispose();
        PlatformServices.Reset();
    }
}
