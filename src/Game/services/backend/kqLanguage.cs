/*
 * Subscribes to the language manager at the first enabling that has Enable set and finds a
 * manager, then stays subscribed while disabled, until destruction. A change that arrives while
 * enabled re-texts the labels at once; one that arrives while disabled only clears the remembered
 * language, so the next enabling does the work. Enabling again with the language unchanged leaves
 * the labels alone.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>Re-texts the labels under its object whenever the language changes, and once at every enabling that needs it.</summary>
public sealed class kqLanguage : Behaviour
{
    /// <summary>A label re-texted from a key of its own.</summary>
    public sealed class kqLanguageRLabel
    {
        public bool IsOn = true;
        public string LangID = "";
        public Label? LangRLabel;
        public bool IsActive;
    }

    public bool Enable = true;
    public bool HiddenText = true;
    public bool IsText;
    public bool IsRichLabel = true;
    public bool IsRLabelList;
    public List<kqLanguageRLabel> RLabelList = new();

    string m_sLanguage = "";
    bool m_bEnable;
    Action? m_callbackOnChangeLanguage;
    readonly Joins m_joins = new();

    /// <summary>Runs before each re-texting.</summary>
    public void SetOnChchangeLanguageCallBack(Action? callback) => m_callbackOnChangeLanguage = callback;

    protected override void OnEnable()
    {
        var mng = kqLangMng.inst;
        if (!Enable || mng == null) return;
        // Disabling does not unsubscribe, so without the Joined test each further enabling would
        // add another handler.
        if (!m_joins.Joined) m_joins.Join(mng, m => m.OnChangeLanguage += OnChangeLanguage, m => m.OnChangeLanguage -= OnChangeLanguage);
        updateLanguage(false);
        m_bEnable = true;
    }

    protected override void OnDisable() => m_bEnable = false;

    protected override void OnDestroy()
    {
        m_joins.LeaveAll();
        m_bEnable = false;
    }

    void OnChangeLanguage()
    {
        // Forced, because the event also follows a reload of the same language's table, which the
        // name comparison would skip.
        if (m_bEnable) updateLanguage(true);
        else m_sLanguage = "";
    }

    void updateLanguage(bool bForce)
    {
        var mng = kqLangMng.inst;
        if (mng == null) return;
        if (!bForce && m_sLanguage == mng.GetCurrentLanguage()) return;
        m_callbackOnChangeLanguage?.Invoke();
        if (IsText) mng.UpdateText(Node, HiddenText);
        if (IsRichLabel) mng.UpdateRichLabel(Node, HiddenText);
        m_sLanguage = mng.GetCurrentLanguage();
        if (!IsRLabelList) return;
        for (int i = RLabelList.Count - 1; i >= 0; i--)
        {
            var entry = RLabelList[i];
            if (!entry.IsOn || entry.LangRLabel == null) continue;
            string name = entry.LangRLabel.Node.Name;
            // A label named "#PLAY" looks up "PLAY" and its LangID is ignored; LangID serves only
            // names without the "#".
            string key = name.StartsWith('#') ? name[1..] : entry.LangID;
            entry.LangRLabel.Text = mng.GetText(key, "");
        }
    }
}
