/*
 * Drives the shell's windows through the booted game scene: the inventory, the language picker,
 * the gold and like popups, and the moves between board and lobby. Each test calls Boot first,
 * fetches windows by id, and acts through taps or keys as a player would. Screen changes that fade
 * need the host advanced before visibility is checked.
 */
using MergeGame.Engine.Platform;
using MergeGame.Engine.UI;
using MergeGame.Services;
using MergeGame.Shell;
using Xunit;

namespace MergeGame.Tests.Shell;

public sealed class PopupTests : SceneTestBase
{
    [Fact]
    public void The_inventory_shows_counts_and_clears_the_new_mark()
    {
        Boot();
        // Adds the difference to whatever the player already holds, so the total is 4 whatever the
        // boot handed out.
        Player.AddItem("joker_01", 4 - Player.GetItem("joker_01"), false);
        Prefs.SetInt(uiInventory.NewMarkPref, 1);
        Main.OpenUI(ShellWindows.Inventory, true);
        var inventory = Window<uiInventory>(ShellWindows.Inventory);
        Assert.Equal("4", inventory.ItemList!.FindChild("joker_01")!.FindChild("&amount")!.GetComponent<Label>()!.Text);
        Assert.Equal("0", inventory.ItemList!.FindChild("dart_01")!.FindChild("&amount")!.GetComponent<Label>()!.Text);
        // The fallback of 1 makes a missing key fail the check: the window has to store a 0.
        Assert.Equal(0, Prefs.GetInt(uiInventory.NewMarkPref, 1));
    }

    [Fact]
    public void The_language_picker_marks_and_switches_the_language()
    {
        Boot();
        Main.OpenUI(ShellWindows.Language, true);
        var picker = Window<uiLanguage>(ShellWindows.Language);
        var english = picker.arrBtnLanguage["English"];
        var german = picker.arrBtnLanguage["German"];
        // The current language carries the check mark and its button is disabled, so it cannot be
        // picked again.
        Assert.True(english.FindChild("imgCheck")!.ActiveSelf);
        Assert.False(english.GetComponent<Button>()!.Interactable);

        Tap(german);
        Assert.Equal("German", kqLangMng.inst!.GetCurrentLanguage());
        Assert.True(german.FindChild("imgCheck")!.ActiveSelf);
        Assert.False(english.FindChild("imgCheck")!.ActiveSelf);
        // the labels of the shell re-text
        Assert.Equal(kqLangMng.inst!.GetText("UI_LANGUAGE", ""), picker.Node.FindDeep("#UI_LANGUAGE")!.GetComponent<Label>()!.Text);
        // Goes back to English, since the language manager is reached through a static instance
        // that other tests may use too.
        kqLangMng.inst!.SetLanguage("English", false);
    }

    [Fact]
    public void Gold_play_on_the_board_just_closes_and_from_the_lobby_goes_to_the_board()
    {
        Boot();
        // Fetched once and used for both openings: the same popup has to act according to the
        // screen beneath it, not to how it was opened.
        var popup = Window<uiGoldPlay>(ShellWindows.GoldPlay);
        Main.OpenGoldShop();
        Tap(Child(popup, "PlayButton"));
        Assert.False(popup.isVisible());
        Assert.True(Main.MergeUI!.isVisible());

        Main.OpenUI(ShellWindows.Lobby, false);
        Host.Advance(0.5f);
        (Main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();   // the lobby's first visit tells its story
        (Main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        // Confirms that the board is hidden, so that its return below can only come from the play
        // button.
        Assert.False(Main.MergeUI!.isVisible());
        Main.OpenGoldShop();
        Tap(Child(popup, "PlayButton"));
        Host.Advance(1f);                      // the lobby fades out before the board opens
        Assert.True(Main.MergeUI!.isVisible());
        Assert.False(Main.LobbyUI!.isVisible());
    }

    [Fact]
    public void The_like_popup_closes_with_its_button_and_the_back_key()
    {
        Boot();
        var like = Window<uiLike>(ShellWindows.Like);
        Main.OpenUI(ShellWindows.Like, true);
        Tap(Child(like, "LikeButton"));
        Assert.False(like.isVisible());
        Main.OpenUI(ShellWindows.Like, true);
        // Escape stands for the back key and must close the popup just as its button does.
        Host.PressKey(Engine.Core.Key.Escape);
        Assert.False(like.isVisible());
    }

    [Fact]
    public void The_two_main_screens_lead_to_each_other()
    {
        Boot();
        Tap(Child(Main.MergeUI!, "GoButton"));
        Host.Advance(1f);                      // the board fades out before the lobby opens
        Assert.True(Main.LobbyUI!.isVisible());
        Assert.False(Main.MergeUI!.isVisible());
        (Main.GetUI(StoryWindows.StoryDialogue) as uiStoryDialogue)?.Close();   // the lobby's first visit tells its story
        (Main.GetUI(StoryWindows.Story) as uiStory)?.Close();
        Tap(Child(Main.LobbyUI!, "MergeButton"));
        Host.Advance(1f);
        Assert.True(Main.MergeUI!.isVisible());
    }

    [Fact]
    public void An_unknown_window_id_opens_nothing_and_says_so()
    {
        Boot();
        // Counting the visible windows before and after catches any window opened by mistake, not
        // just one with this id.
        int shown = Main.UIList.Values.Count(w => w.isVisible());
        Main.OpenUI("NoSuchWindow", true);
        Assert.Equal(shown, Main.UIList.Values.Count(w => w.isVisible()));
        Assert.Contains(Warnings, w => w.Contains("'NoSuchWindow' is not registered", StringComparison.Ordinal));
    }
}
