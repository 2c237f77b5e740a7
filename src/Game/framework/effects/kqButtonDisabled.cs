using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// A button's disabled look: listed objects are recoloured, or shown, while the button is disabled.
/// It remembers the look it last showed, so repeating a state does nothing. It does not change the button.
/// </summary>
public sealed class kqButtonDisabled : Behaviour
{
    public bool IsOnEnableCheck = true;
    public float CheckDelayTime;
    public DisabledObject[] DisabledObjects = [];
    public Button? m_button;
    /// <summary>The look shown: -1 none yet, 0 disabled, 1 enabled.</summary>
    public int m_interactable = -1;

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        for (int i = DisabledObjects.Length - 1; i >= 0; i--) Prepare(DisabledObjects[i]);
    }

    static void Prepare(DisabledObject entry)
    {
        if (!entry.IsOn || entry.Object == null)
        {
            entry.IsOn = false;
            return;
        }
        // the label kinds are one here: a label counts as the rich-text kind
        if (entry.Object.GetComponent<Image>() is { } image)
        {
            entry.ObjectType = 0;
            entry.ObjectImage = image;
        }
        else if (entry.Object.GetComponent<Label>() is { } label)
        {
            entry.ObjectType = 2;
            entry.ObjectText = label;
        }
        else
        {
            entry.IsOn = false;
            return;
        }
        entry.ObjectColor = entry.ObjectGraphic!.Color;
    }

    protected override void OnEnable()
    {
        if (m_button == null || !IsOnEnableCheck || State(m_button.Interactable) == m_interactable) return;
        if (CheckDelayTime != 0) StartTask(CheckLater());
        else SetEnable(m_button.Interactable);
    }

    IEnumerator CheckLater()
    {
        yield return Wait.RealSeconds(CheckDelayTime);
        if (m_button != null) SetEnable(m_button.Interactable);
    }

    public void SetEnable(bool bEnable)
    {
        if (m_button == null || State(bEnable) == m_interactable) return;
        for (int i = DisabledObjects.Length - 1; i >= 0; i--)
        {
            var entry = DisabledObjects[i];
            if (!entry.IsOn) continue;
            if (entry.IsOnOff)
            {
                entry.Object?.SetActive(!bEnable);
                continue;
            }
            var graphic = entry.ObjectGraphic;
            if (graphic != null && IsShown(graphic)) graphic.Color = bEnable ? entry.ObjectColor : entry.Color;
        }
        m_interactable = State(bEnable);
    }

    static int State(bool enabled) => enabled ? 1 : 0;

    /// <summary>
    /// Enabled, with its node and the nodes up to the button switched on. Read from the flags, since the
    /// button's own enabling runs before its children have come on.
    /// </summary>
    bool IsShown(Graphic graphic)
    {
        if (!graphic.Enabled) return false;
        for (var n = graphic.Node; n != null && n != Node; n = n.Parent)
            if (!n.ActiveSelf) return false;
        return Node.ActiveInHierarchy;
    }
}
