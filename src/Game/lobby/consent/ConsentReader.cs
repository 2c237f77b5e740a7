using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Lobby;

/// <summary>
/// Shows what the player agrees to: the web page when its address is set and opens, otherwise the game's own
/// copy of the text in a scrolling box, so the terms can always be read before they are accepted.
/// </summary>
public sealed class ConsentReader : zBehaviour
{
    public const float TextGap = 20f;

    // scene parts (ConsentSceneLayout)
    public Label? TitleText;
    public Label? BodyText;
    public ScrollView? Scroll;

    public override void onCreate() { }

    public override void onOpen() { }

    /// <summary>The first set address of <paramref name="pages"/> that opens; else the built-in text of <paramref name="bodyKey"/>.</summary>
    public void Read(string titleKey, string bodyKey, params string[] pages)
    {
        foreach (var page in pages)
            if (GameLinks.Has(page) && GameLinks.OpenSetting(page)) return;
        Show(titleKey, bodyKey);
    }

    public void Show(string titleKey, string bodyKey)
    {
        show();
        if (TitleText != null) TitleText.Text = Text(titleKey);
        if (BodyText == null) return;
        BodyText.Text = Text(bodyKey);
        float height = BodyText.PreferredHeight + TextGap;
        BodyText.Node.SizeDelta = new System.Numerics.Vector2(BodyText.Node.SizeDelta.X, height);
        if (Scroll?.Content is { } content)
        {
            content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, height);
            Scroll.VerticalNormalizedPosition = 1f;
        }
    }

    static string Text(string key) => kqLangMng.inst?.GetText(key, "") ?? "";

    public void OnClose()
    {
        GameSnd.Play("click");
        hide();
    }

    public void onBackKeyClicked() => OnClose();
}
