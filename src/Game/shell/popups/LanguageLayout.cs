/*
 * Builds one tappable card per entry of kqLangMng.m_arrLanguages, wires it to the popup's language
 * change and returns the uiLanguage component with its list node set.
 */
using System.Numerics;
using MergeGame.Art;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;
using MergeGame.Kit;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The language picker: one button per language, named after it, showing the language's own name and a check mark.</summary>
public static class LanguageLayout
{
    /// <summary>Each language in its own words.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>
    {
        ["English"] = "English", ["Korean"] = "한국어", ["Japanese"] = "日本語", ["French"] = "Français",
        ["Russian"] = "Русский", ["Portuguese"] = "Português", ["German"] = "Deutsch", ["Chinese_s"] = "简体中文",
        ["Chinese_t"] = "繁體中文", ["Spanish"] = "Español", ["Thai"] = "ไทย", ["Italian"] = "Italiano",
        ["Indonesian"] = "Bahasa Indonesia", ["Vietnam"] = "Tiếng Việt", ["Arabic"] = "العربية",
    };

    public static uiLanguage Build(Node parent)
    {
        var popup = new uiLanguage();
        var frame = PopupFrame.Build(parent, "Language", new Vector2(640, 900), "UI_LANGUAGE", popup.OnClose);
        frame.Node.AddComponent(popup);
        var list = LayoutKit.Rect(frame.Panel.Node, "LanguageList", new Vector2(0, -30), new Vector2(580, 760));
        var names = kqLangMng.m_arrLanguages;
        for (int i = 0; i < names.Length; i++)
        {
            // Two columns and rows 96 apart, from y 340 down: i = 5 goes right in row 2, at (140,
            // 148).
            var pos = new Vector2(i % 2 == 0 ? -140 : 140, 340 - i / 2 * 96);
            // With an odd count the last card has no neighbour, so it is centred: of 15 names, i =
            // 14 moves from x -140 to 0.
            if (i == names.Length - 1 && names.Length % 2 == 1) pos.X = 0;
            var card = LayoutKit.Image(list, names[i], "pill_white", Color.White, pos, new Vector2(264, 80));
            card.RaycastTarget = true;
            // The tap handler needs its own copy: it runs after the loop, when the shared i has
            // already passed the end of the array.
            string lang = names[i];
            Buttons.Tap(card.Node, () => popup.onClickChangeLanguage(lang));
            // A language without an entry in NativeNames shows its key instead.
            LayoutKit.Text(card.Node, "Name", ShellUi.Body(28, UiPalette.TextDark) with { Wrap = false }, new Vector2(-12, 2), new Vector2(200, 60),
                NativeNames.TryGetValue(names[i], out var n) ? n : names[i]);
            var check = LayoutKit.Image(card.Node, "imgCheck", "icon_check_badge", Color.White, new Vector2(104, 0), new Vector2(44, 44));
            // Starts hidden, so no language looks chosen until its mark is switched on.
            check.Node.SetActive(false);
        }
        popup.LanguageList = list;
        return popup;
    }
}
