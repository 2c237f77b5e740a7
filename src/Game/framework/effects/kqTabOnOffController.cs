using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// A tab bar on the parent of a row of toggles: inside each tab, <see cref="kqTabOn"/> objects show while its
/// toggle is on, <see cref="kqTabOff"/> objects while it is off, and <see cref="kqTabOnOffColor"/> graphics
/// take the on or off colour. Any toggle's change refreshes every tab. Tabs are collected once.
/// </summary>
public sealed class kqTabOnOffController : Behaviour
{
    public bool IsOn = true;
    public bool IsOff = true;
    public bool IsColor = true;
    [ColorHtmlPropertyRGB] public Color OnColor = Color.White;
    [ColorHtmlPropertyRGB] public Color OffColor = new(0.5f, 0.5f, 0.5f, 1f);

    public readonly List<ToggleInfo> m_listToggle = new();
    public bool m_bCreate;

    protected override void OnEnable()
    {
        if (!m_bCreate) Build();
        StartTask(RefreshSoon());
    }

    void Build()
    {
        m_bCreate = true;
        foreach (var child in Node.Children)
        {
            var toggle = child.GetComponent<Toggle>();
            if (toggle == null) continue;
            m_listToggle.Add(new ToggleInfo
            {
                ToggleObject = toggle,
                OnGroup = IsOn ? child.GetComponentsInChildren<kqTabOn>(true).ToArray() : null,
                OffGroup = IsOff ? child.GetComponentsInChildren<kqTabOff>(true).ToArray() : null,
                OnOffColorGroup = IsColor ? child.GetComponentsInChildren<kqTabOnOffColor>(true).ToArray() : null,
            });
            toggle.OnValueChanged.AddListener(_ => Refresh());
        }
    }

    IEnumerator RefreshSoon()
    {
        yield return Wait.Seconds(0.1f);
        Refresh();
    }

    public void Refresh()
    {
        for (int i = m_listToggle.Count - 1; i >= 0; i--)
        {
            var info = m_listToggle[i];
            bool on = info.ToggleObject.IsOn;
            if (info.OnGroup != null) foreach (var m in info.OnGroup) m.Node.SetActive(on);
            if (info.OffGroup != null) foreach (var m in info.OffGroup) m.Node.SetActive(!on);
            if (info.OnOffColorGroup != null) foreach (var c in info.OnOffColorGroup) c.ChangeColor(on, on ? OnColor : OffColor);
        }
    }
}
