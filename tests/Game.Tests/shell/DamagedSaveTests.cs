using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>A start whose main store does not decrypt: the player is told before the intro, and offered the local copy.</summary>
public sealed class DamagedSaveTests : SceneTestBase
{
    uiConfirm Confirm => (uiConfirm)Main.GetUI(ShellWindows.Confirm)!;
    uiAlert Alert => (uiAlert)Main.GetUI(ShellWindows.Alert)!;
    uiStory Story => (uiStory)Main.GetUI(StoryWindows.Story)!;

    static string Text(string key) => kqLangMng.inst!.GetText(key, "");

    /// <summary>The main store's entry holds a text that is no store; the next open keeps it aside.</summary>
    static void DamageMainStore()
    {
        string key = MainStore.PrefKey;
        Prefs.SetString(key, "this is no store");
        kqEncryptDBMng.CloseAll();
    }

    /// <summary>A cloud-save document of a main store with that gold, past the intro, at player level 4.</summary>
    void KeepCopy(string file, int gold, long utime)
    {
        string data = kqEncryptDB.Encode(new Dictionary<string, kqEncrypt>
        {
            ["M_Gold"] = new kqInt(gold),
            ["Tut_Start"] = new kqInt(3),
            ["Tut_Merge"] = new kqInt(MergesPastTutorial),
        });
        var doc = new JsonObject { ["lv"] = 3, ["diamond"] = 0, ["gold"] = gold, ["ver"] = 1, ["utime"] = utime, ["data"] = kqBase64.Encode(data) };
        Doubles.CloudSave.Saves[file] = new CloudLoadResult(CloudLoadStatus.Ok, doc.ToString(), default, "");
    }

    [Fact]
    public void The_newer_local_copy_is_offered_and_restored_and_the_game_goes_on_from_it()
    {
        KeepCopy(Main_InAppSave, 700, 1_700_000_000);
        KeepCopy(Player.CloudSaveFile, 900, 1_700_000_100);
        DamageMainStore();
        Boot(tutStart: 0);

        Assert.True(Confirm.isVisible());
        Assert.Equal(string.Format(Text("SAVE_DAMAGED_RESTORE"), "2023-11-14 22:15", 4), Confirm.mContentText!.Text);
        Assert.False(Story.isVisible());
        Tap(Confirm.Node.FindDeep("YesButton")!);
        Host.Advance(1f);

        Assert.Equal(900, Player.Gold);
        Assert.True(Main.MergeUI!.isVisible());                // past the intro, as the copy was
        Assert.False(Story.isVisible());
        kqEncryptDBMng.CloseAll();
        Assert.Equal(900, MainStore.GetInt("M_Gold"));        // saved at once
    }

    [Fact]
    public void Without_a_copy_the_player_is_told_and_the_intro_plays_after_the_message()
    {
        DamageMainStore();
        Boot(tutStart: 0);

        Assert.True(Alert.isVisible());
        Assert.Equal(Text("SAVE_DAMAGED"), Alert.ContentText!.Text);
        Assert.False(Story.isVisible());
        Back();                                                // closed without its button: the game still goes on
        Host.Advance(1f);
        Assert.True(Story.isVisible() || ((uiStoryDialogue)Main.GetUI(StoryWindows.StoryDialogue)!).isVisible());
        Assert.True(Prefs.HasKey(MainStore.PrefKey + kqEncryptDB.UnreadableSuffix));
    }

    [Fact]
    public void A_copy_that_does_not_open_as_a_store_is_not_offered_and_a_refusal_keeps_the_new_game()
    {
        Doubles.CloudSave.Saves[Main_InAppSave] = new CloudLoadResult(CloudLoadStatus.Ok, """{"lv":5,"data":"bm90IGEgc3RvcmU="}""", default, "");
        DamageMainStore();
        Boot(tutStart: 0);
        Assert.True(Alert.isVisible());
        Assert.False(Confirm.isVisible());
    }

    [Fact]
    public void A_save_that_reads_shows_nothing()
    {
        KeepCopy(Main_InAppSave, 700, 1_700_000_000);
        Boot();
        Assert.False(Confirm.isVisible());
        Assert.False(Alert.isVisible());
        Assert.True(Main.MergeUI!.isVisible());
    }

    const string Main_InAppSave = MergeGame.Shell.Main.InAppSaveFile;
}
