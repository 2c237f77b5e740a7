using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Board;

/// <summary>The help hand: for a beginner it points at the first working generator after 5 s of hesitation.</summary>
public sealed partial class uiMerge
{
    public const float HelpMakeHandWait = 5f;

    public Prefab? HelpMakeHandTemplate;
    public bool m_bHelpMakeHand;
    public int m_nHelpMakeHandState;
    public float m_fHelpMakeHandTimer;
    public Node? m_objHelpMakeHand;
    public mgItem? m_cHelpMakeHandItem;

    /// <summary>Armed at each open for a player who completed an order and is still at level 0.</summary>
    void ArmHelpMakeHand()
    {
        m_bHelpMakeHand = IsQuestCleared() && m_nPlayerLevel <= 0;
        m_nHelpMakeHandState = 0;
        HideHand();
    }

    /// <summary>Hides the hand and sets its state (9 pauses it during a drag); only while armed.</summary>
    public void HideHelpMakeHand(int state)
    {
        if (!m_bHelpMakeHand) return;
        HideHand();
        m_nHelpMakeHandState = state;
    }

    /// <summary>The item of the first cell from 62 down that is open and holds a working generator.</summary>
    public mgItem? GetHelpMakeSlot()
    {
        for (int i = BoardGrid.Cells - 1; i >= 0; i--)
        {
            var slot = m_listSlot[i];
            var view = slot.GetItem();
            if (slot.m_sID == null || view == null || slot.IsClose()) continue;
            if (view.IsActiveMake() && !view.IsMakeCauldron() && !view.IsFixed() && !view.IsSeal() && !view.IsBubble()) return view;
        }
        return null;
    }

    void UpdateHelpMakeHand(float dt)
    {
        if (!m_bHelpMakeHand) return;
        switch (m_nHelpMakeHandState)
        {
            case 0:
                m_fHelpMakeHandTimer = HelpMakeHandWait;
                m_nHelpMakeHandState = 1;
                break;
            case 1:
                m_fHelpMakeHandTimer -= dt;
                if (m_fHelpMakeHandTimer >= 0f) return;
                if (GetVoidSlotNum() <= 0 || m_nAutoHintListNum > 0)
                {
                    HideHelpMakeHand(0);
                    return;
                }
                // the generator may have left its cell since the hand was shown
                if (m_cHelpMakeHandItem != null && (m_cHelpMakeHandItem.m_mgSlot == null || !m_cHelpMakeHandItem.IsActiveMake())) HideHand();
                if (m_cHelpMakeHandItem == null) ShowHand();
                break;
        }
    }

    void ShowHand()
    {
        var item = GetHelpMakeSlot();
        if (item == null)
        {
            HideHelpMakeHand(0);
            return;
        }
        m_objHelpMakeHand ??= HelpMakeHandTemplate?.Instantiate(item.Node);
        if (m_objHelpMakeHand == null) return;
        // the item views are pooled: the hand follows the generator it points at now, never the view it was made on
        m_objHelpMakeHand.SetParent(item.Node, false);
        m_objHelpMakeHand.LocalPosition = new Vector3(34f, -34f, 0f);
        m_objHelpMakeHand.SetAsLastSibling();
        m_objHelpMakeHand.SetActive(true);
        m_cHelpMakeHandItem = item;
        item.SetTopMost();
    }

    void HideHand()
    {
        m_cHelpMakeHandItem = null;
        if (m_objHelpMakeHand == null) return;
        m_objHelpMakeHand.SetActive(false);
        m_objHelpMakeHand.SetParent(ItemGroup, false);
    }

    public bool IsHelpMakeHandShown() => m_objHelpMakeHand is { ActiveSelf: true } && m_cHelpMakeHandItem != null;
}
