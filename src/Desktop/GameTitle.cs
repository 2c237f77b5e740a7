using MergeGame.Engine.Hosting;
using MergeGame.Services;

namespace MergeGame.Desktop;

/// <summary>The window's title: the game's name in the current language.</summary>
public static class GameTitle
{
    public const string Key = "GAME_NAME";
    public static string Fallback => GameIdentity.ProductName;

    /// <summary>Titles the window now and again whenever the language changes.</summary>
    public static void Follow(DesktopHost host)
    {
        if (kqLangMng.inst is not { } lang) return;
        host.SetTitle(lang.GetText(Key, Fallback));
        lang.OnChangeLanguage += () => host.SetTitle(lang.GetText(Key, Fallback));
    }
}
