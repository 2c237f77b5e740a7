using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// A main screen until its own arrives: the lobby shows its name and a button to the board.
/// Opening one hides the other.
/// </summary>
public sealed class uiStandInScreen : zBehaviour, ILobbyScreen
{
    public string ScreenId = "";
    public string OtherId = "";
    public MoneyPanel? Money;
    public mgLevel? Level;

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        if (Main.inst?.GetUI(OtherId) is { } other && other.isVisible()) other.hide();
        if (!isVisible()) show();
        Main.inst?.HideBanner(false);
    }

    public void Close()
    {
        if (isVisible()) hide();
    }

    /// <summary>The button to the other screen: this one closes, the other opens.</summary>
    public void OnClickOther()
    {
        Close();
        Main.inst?.OpenUI(OtherId, true);
    }

    public void OnClickMerge()
    {
        Close();
        Main.inst?.OpenUI("Merge", true);
    }

    /// <summary>The back key on a main screen asks whether to leave the game.</summary>
    public void onBackKeyClicked() =>
        Main.inst?.Confirm(Services.kqLangMng.inst?.GetText("UI_QUIT_TITLE", "") ?? "", r =>
        {
            if (r == uiConfirmWords.Yes) Main.inst?.OnQuit();
        });
}
