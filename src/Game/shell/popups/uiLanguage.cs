/*
 * Lets the player switch language from a list of buttons whose node names are the language codes.
 * onCreate indexes the buttons once and marks the current one; a click then moves the mark through
 * selectLanguage and passes the choice to kqLangMng. Opening only shows the popup and does not
 * recompute the mark.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>The language picker: one button per language, a check mark on the current one.</summary>
public sealed class uiLanguage : zBehaviour
{
    public Node? LanguageList;
    /// <summary>
    /// Filled from the last child to the first, so of two children with one name the lower index
    /// stays.
    /// </summary>
    public readonly Dictionary<string, Node> arrBtnLanguage = new(StringComparer.Ordinal);

    static string Current => kqLangMng.inst?.GetCurrentLanguage() ?? kqLangMng.English;

    public override void onCreate()
    {
        if (LanguageList == null) return;
        string cur = Current;
        for (int i = LanguageList.ChildCount - 1; i >= 0; i--)
        {
            var child = LanguageList.GetChild(i);
            string lang = child.Name;
            arrBtnLanguage[lang] = child;
        }
        selectLanguage(cur);
    }

    public override void onOpen() => Open();

    public void Open()
    {
        show();
        Main.ExceptionLog("uiLanguage::open");
    }

    public void Close()
    {
        if (!isVisible()) return;
        Main.ExceptionLog("uiLanguage::close");
        hide();
    }

    public void OnClose()
    {
        GameSnd.Play("click");
        Close();
    }

    public void onBackKeyClicked() => OnClose();

    public void onClickChangeLanguage(string sLang)
    {
        // Picking the current language ends here, without sound or a SetLanguage call; with no
        // manager, Current is English.
        if (sLang == Current) return;
        selectLanguage(sLang);
        kqLangMng.inst?.SetLanguage(sLang, false);
        GameSnd.Play("click");
    }

    public void selectLanguage(string lang)
    {
        foreach (var (name, button) in arrBtnLanguage)
        {
            button.FindChild("imgCheck")?.SetActive(name == lang);
            if (button.GetComponent<Button>() is { } b) b.Interactable = name != lang;
        }
    }
}
