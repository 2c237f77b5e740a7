using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Platform.Http;
using MergeGame.Engine.Platform.Json;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>
/// The exit confirmation: a cross-promotion banner drawn by weight from the remote list "inad", a link to the
/// maker's games, and Exit, which schedules the reminders, logs, saves once and quits. The consent screens
/// open their own copy in consent mode, where no player exists yet.
/// </summary>
public sealed class uiQuit : zBehaviour
{
    public const string WindowId = "Quit";
    public const string BannerListKey = "inad";

    // scene parts (QuitLayout)
    public Node? BoxRectTransform;
    public Image? InBannerImage;
    /// <summary>The built-in picture under a downloaded banner.</summary>
    public Node? BuiltInBanner;
    public Node? MoreButton;
    public Node? ExitButton;
    /// <summary>Where Exit stands under the "more" link, and where it stands alone.</summary>
    public float ExitY, ExitAloneY;

    bool m_bFromAgreement;
    /// <summary>The banner entry drawn last; kept across openings.</summary>
    public JsonNode? InAd;

    public bool IsFromAgreement => m_bFromAgreement;

    public override void onCreate() { }

    public override void onOpen() => open();

    public void open()
    {
        show();
        Main.ExceptionLog("uiQuit::Open");
        m_bFromAgreement = false;
        ShowLinks();
        Prefs.Save();
        kqStageLogMng.inst?.SendServer();
        var list = kqQuillMng.inst?.GetNode(BannerListKey, "") ?? new JsonArray();
        int total = BannerDraw.Total(list);
        if (total > 0 && BannerDraw.Pick(list, G.Rand(1, total)) is { } picked) InAd = picked;
        if (InAd != null && InBannerImage != null && InBannerImage.Node.ActiveInHierarchy) StartTask(LoadBanner(InAd["adimgurl"].Value));
    }

    /// <summary>The consent screens' way in: shown, flagged; no flush, no draw.</summary>
    public void OpenFromAgreement()
    {
        show();
        m_bFromAgreement = true;
        ShowLinks();
    }

    /// <summary>A link button with no address to open is not shown.</summary>
    void ShowLinks()
    {
        bool more = GameLinks.Has(GameLinks.DeveloperPage);
        MoreButton?.SetActive(more);
        if (ExitButton != null) ExitButton.AnchoredPosition = new System.Numerics.Vector2(ExitButton.AnchoredPosition.X, more ? ExitY : ExitAloneY);
    }

    IEnumerator LoadBanner(string url)
    {
        if (!Engine.Platform.Services.DesktopUrlOpener.IsAllowed(url)) yield break;
        var request = Http.GetTexture(url);
        yield return request;
        if (!request.Succeeded || InBannerImage == null) yield break;
        if (EncodedImage.ToSprite("inad_banner", request.Bytes) is not { } sprite) yield break;
        InBannerImage.Sprite = sprite;
        InBannerImage.Color = Color.White;
        BuiltInBanner?.SetActive(false);
    }

    public void close()
    {
        if (!isVisible()) return;
        if (Main.inst != null) Main.ExceptionLog("uiQuit::Close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        close();
    }

    public void onBackKeyClicked() => OnClose();

    /// <summary>Exit: in the game the reminders are scheduled and the player saved once; on a consent screen the preferences are flushed.</summary>
    public void OneClickExit()
    {
        if (!m_bFromAgreement) Stage("quit");
        GameSnd.Play("click");
        if (!m_bFromAgreement && Main.inst is { } main) main.QuitSave();
        else Prefs.Save();
        Application.Quit();
    }

    public void OnClickMore()
    {
        Leaving("lb33");
        GameLinks.OpenSetting(GameLinks.DeveloperPage);
    }

    public void OnClickBanner()
    {
        Leaving("lb44");
        if (InAd?["adlink"].Value is { Length: > 0 } link) GameLinks.Open(link);
        else GameLinks.OpenSetting(GameLinks.PromoPage);
    }

    /// <summary>The game leaves for its own reason (so no return ad), and the stage log counts the link.</summary>
    void Leaving(string code)
    {
        Main.inst?.OnClickBackground();
        Stage(code);
    }

    static void Stage(string code) => kqStageLogMng.inst?.Stage(Prefs.GetInt("defaultTheme", 0) + 1, code, 1);
}
