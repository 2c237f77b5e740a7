/*
 * Runs hold-to-make as a small state machine that UpdateAutoMake advances each frame.
 * StartAutoMake enters state 1, the initial hold; when that runs out the number of attempts is
 * fixed, and states 3 (make) and 2 (pause) alternate until the attempts are used up or MakeItem
 * returns false. StopAutoMake drops the slot and ends the hold from any state.
 */
using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>Hold-to-make: a finger held on a working generator keeps it making items while there is room and energy.</summary>
public sealed partial class uiMerge
{
    public float m_fAutoMakeDelay = Main.GetFloatCfg("autoMakeDelay", 0f);
    public float m_fAutoMakeTime = Main.GetFloatCfg("autoMakeTime", 0f);
    public int m_nAutoMakeActiveLv = Main.GetIntCfg("autoMakeActiveLv", 1);
    public mgSlot? m_AutoMakeSlot;
    public int m_nAutoMakeState;
    public float m_fAutoMakeTimer;
    public int m_nAutoMakeNum;

    /// <summary>The finger went down on a generator: after the first generator drop the hold starts counting.</summary>
    public void StartAutoMake(mgSlot slot)
    {
        // A delay of zero or less turns the feature off.
        if (m_fAutoMakeDelay <= 0f || m_nTutorialMake <= 0) return;
        m_AutoMakeSlot = slot;
        m_nAutoMakeState = 1;
        m_fAutoMakeTimer = m_fAutoMakeDelay;
    }

    public void StopAutoMake()
    {
        m_AutoMakeSlot = null;
        m_nAutoMakeState = 0;
    }

    /// <summary>One frame of the hold.</summary>
    void UpdateAutoMake(float dt)
    {
        if (m_fAutoMakeDelay <= 0f || m_AutoMakeSlot == null) return;
        var slot = m_AutoMakeSlot;
        switch (m_nAutoMakeState)
        {
            case 1:
                m_fAutoMakeTimer -= dt;
                if (m_fAutoMakeTimer > 0f) return;
                slot.StartAutoMake();
                m_nAutoMakeNum = GetVoidSlotNum();
                int energy = Hooks.Energy();
                // With 10 free cells and 3 energy the count becomes 4, one attempt more than the
                // energy covers.
                if (energy < m_nAutoMakeNum) m_nAutoMakeNum = energy + 1;
                m_nAutoMakeState = 3;
                break;
            case 2:
                m_fAutoMakeTimer -= dt;
                if (m_fAutoMakeTimer <= 0f) m_nAutoMakeState = 3;
                break;
            case 3:
                // The count is compared before it is lowered: 1 still allows an attempt, 0 falls
                // through to the reset below.
                if (m_nAutoMakeNum-- >= 1)
                {
                    HideHelpMakeHand(0);
                    m_nAutoMakeState = 2;
                    m_fAutoMakeTimer = m_fAutoMakeTime;
                    if (slot.MakeItem()) return;
                }
                m_nAutoMakeNum = 0;
                m_nAutoMakeState = 0;
                break;
        }
    }
}
