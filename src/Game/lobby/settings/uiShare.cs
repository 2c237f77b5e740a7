using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Services;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>The share popup: its button hands the invitation and this game's store address to the share sheet.</summary>
public sealed class uiShare : zBehaviour
{
    public const string WindowId = "Share";
    public const string SharePref = "Share";

    public override void onCreate() { }

    public override void onOpen() => Open();

    public void Open()
    {
        if (isVisible()) return;
        Main.ExceptionLog("uiShare::Open");
        Prefs.SetInt(SharePref, 1);
        show();
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiShare::Close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void OnClickShare()
    {
        Main.inst?.OnClickBackground();
        string content = kqLangMng.inst?.GetText("SHARE_CONTENT", "") ?? "";
        string page = GameLinks.Of(GameLinks.StorePage);
        // the desktop's sheet is the clipboard: the invitation goes with the address, as a message would carry both
        var share = PlatformServices.Share;
        bool copied = false;
        void OnToast(ShareToast toast) => copied = toast.Copied;
        share.Toast += OnToast;
        share.Share(page.Length > 0 ? content + "\n" + page : content, content);
        share.Toast -= OnToast;
        Main.EventLog("Share");
        OnClose();
        Main.inst?.EndOwnInterruption();
        if (copied) Main.inst?.Alert("#UI_SHARE_COPIED");
    }
}
