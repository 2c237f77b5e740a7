using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Kit;
using MergeGame.Services;
using MergeGame.Shell;
using MergeGame.Tests.Services;

namespace MergeGame.Tests.Shell;

/// <summary>
/// The real game scene on the headless host, offline, with service doubles, a manual clock and an empty
/// preference store. Input is aimed at nodes.
/// </summary>
public abstract class SceneTestBase : ServicesTestBase
{
    protected SceneTestBase()
    {
        kqEncryptDBMng.CloseAll();
        BackKey.Reset();
        DeviceInfo.ReachabilityOverride = Reachability.ViaLocalArea;
    }

    /// <summary>The player's main store, also before the player exists.</summary>
    protected static kqEncryptDB MainStore => kqEncryptDBMng.GetDB(GameDataManager.MainStore);

    /// <summary>The main store's text as another copy of the save holds it: the same player with that much gold.</summary>
    protected static string MainStoreWithGold(int gold)
    {
        var entry = MainStore.GetEncrypt("M_Gold")!;
        int before = entry.AsInt;
        entry.AsInt = gold;
        string text = MainStore.GetData();
        entry.AsInt = before;
        return text;
    }

    /// <summary>The shipped collect event counts as played: its start popup would stand over a level-3 player's screens until started.</summary>
    protected static void NoCollectEvent() => MainStore.SetInt("CEvt_crane_play", CCollectEventList.StartedMark);

    protected static Player Player => Player.inst ?? throw new InvalidOperationException("no player");

    protected Main Main => Main.inst ?? throw new InvalidOperationException("the game scene is not up");

    /// <summary>Merges done by a player the board's first tutorial pages no longer show for.</summary>
    protected const int MergesPastTutorial = 10;

    /// <summary>Loads the game scene with "Tut_Start" at the given value and runs it past its delayed start.</summary>
    protected Main Boot(int tutStart = 3, Action? beforeStart = null) => Boot(tutStart, beforeStart, show: null);

    /// <summary>Opens the run as the program does with <c>--show</c>: the game scene with that window opened after the start.</summary>
    protected Main Boot(int tutStart, Action? beforeStart, string? show)
    {
        Offline();
        MainStore.SetInt("Tut_Start", tutStart);
        // past the intro, the player is past the board's first tutorial pages too, unless the test says otherwise
        if (tutStart is < 0 or >= 3)
        {
            MainStore.SetInt("Tut_Merge", MergesPastTutorial);
            // and past the dialogue that brings the orders, so the order strip shows
            MainStore.SetString("Tut_Story", MergeGame.Board.uiMerge.OrderStripStory + "=0;");
        }
        beforeStart?.Invoke();
        return LoadGame(show);
    }

    /// <summary>The offline backend, languages and stage log the game scene finds at its start.</summary>
    void Offline()
    {
        WriteCache(kqQuillMng.UConfigDoc + "20221209", ShellTestBase.DefaultConfig);
        CreateQuill(online: false);
        new Node("kqLangMng", Host.World.SceneRoot).AddComponent(new kqLangMng { ServerUrl = "" });
        new Node("kqStageLogMng", Host.World.SceneRoot).AddComponent(new kqStageLogMng { ServerUrl = "" });
    }

    Main LoadGame(string? show)
    {
        GameScenes.Register(Host.World);
        if (show == null) Host.LoadScene(GameScenes.Main);
        else GameScenes.Open(Host.World, show);
        Host.Step();
        Host.Advance(0.3f);
        return Main;
    }

    /// <summary>
    /// Ends the run as the app does when it goes to the background and is killed there, then starts the game
    /// scene again on a fresh host from what was saved.
    /// </summary>
    protected Main Relaunch()
    {
        Host.Pause(true);
        Host.Step();
        EndHost();
        kqEncryptDBMng.CloseAll();
        BackKey.Reset();
        OneInstance.ForgetAll();
        cStart.ResetRun();
        TutorialTargets.Clear();
        Offline();
        return LoadGame(null);
    }

    protected T Window<T>(string id) where T : zBehaviour => (T)Main.GetUI(id)!;

    /// <summary>The game's 15 languages, for a look at a screen in each.</summary>
    public static TheoryData<string> Languages => new(kqLangMng.m_arrLanguages);

    /// <summary>Closes a story or tutorial page the game is showing (the lobby's first visit tells one).</summary>
    protected void CloseStories()
    {
        (Main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();
        (Main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        Main.HideTutorial();
    }

    /// <summary>Lets a popup's entrance finish, then presses and releases the pointer over the node's centre.</summary>
    protected new void Tap(Node node)
    {
        Host.Advance(0.4f);
        base.Tap(node);
    }

    protected Node Child(zBehaviour window, string path) =>
        window.Node.FindDeep(path) ?? throw new InvalidOperationException($"{window.Node.Name} has no '{path}'");

    protected void Back()
    {
        Host.PressKey(Key.Escape);
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        kqEncryptDBMng.CloseAll();
        BackKey.Reset();
        PlatformServices.Reset();
        DeviceInfo.ReachabilityOverride = null;
    }
}
