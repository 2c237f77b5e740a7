/*
 * Holds what the panel's trigger rows share: Set stores the panel and the id, then asks the
 * subclass for a title and an icon name. A tap runs the subclass's OnClickTestEvent, which works
 * from the stored id, so Set must come first.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>A trigger row of the developer panel: a name, an icon and the id it starts.</summary>
public abstract class TestEventRow : Behaviour
{
    public Label? NameText;
    public Image? IconImage;
    public uiTestModeSetting? m_uiTestModeSetting;
    public string m_sEventID = "";

    public void Set(uiTestModeSetting panel, string id)
    {
        m_uiTestModeSetting = panel;
        m_sEventID = id;
        if (NameText != null) NameText.Text = Title(id);
        if (IconImage != null) IconImage.Sprite = Main.inst?.GetSprite(Icon(id));
    }

    protected abstract string Title(string id);
    protected abstract string Icon(string id);
    public abstract void OnClickTestEvent();

    /// <summary>
    /// Without a language manager the key itself is shown.
    /// </summary>
    protected static string Text(string key) => Services.kqLangMng.inst?.GetText(key, key) ?? key;
}
