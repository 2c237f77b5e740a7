using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Board;

/// <summary>Where the board's aids (hints, hold-to-make, the help hand, tips, the inventory gauge) join the screen's open, close and frame.</summary>
public sealed partial class uiMerge
{
    /// <summary>At every open, after the board is set up.</summary>
    void OpenAids()
    {
        m_fAutoMakeDelay = Main.GetFloatCfg("autoMakeDelay", 0f);
        m_fAutoMakeTime = Main.GetFloatCfg("autoMakeTime", 0f);
        m_nAutoMakeActiveLv = Main.GetIntCfg("autoMakeActiveLv", 1);
        StopAutoMake();
        InitAutoHint();
        CheckAutoHint(null);
        ArmHelpMakeHand();
        refreshGameTip();
        RefreshInventory();
    }

    /// <summary>When the screen closes.</summary>
    void LeaveAids()
    {
        StopAutoHint(true);
        StopAutoMake();
        HideHelpMakeHand(0);
        StopGameTip();
    }

    /// <summary>The frame: hold-to-make first, then the help hand.</summary>
    protected override void Update()
    {
        if (!m_bShown) return;
        UpdateAutoMake(Time.DeltaTime);
        UpdateHelpMakeHand(Time.DeltaTime);
    }
}
