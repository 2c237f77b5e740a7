using MergeGame.Engine.Core;
using MergeGame.Framework;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>
/// The developer settings panel of test builds: currency charges, the building and reward sliders, data resets,
/// downloads, event and offer triggers, the end of the collect event, and the server save slots.
/// Its texts are the tools' own fixed Korean literals.
/// </summary>
public sealed partial class uiTestModeSetting : zBehaviour
{
    public const string WindowId = "TestModeSetting";

    public Node? ExitPanel;
    Main? m_cMain;
    Player? m_cPlayer;

    public override void onCreate()
    {
        m_cMain = Main.inst;
        m_cPlayer = Player.inst;
        SetUpSlots();
        ExitPanel?.SetActive(false);
    }

    // the server save slots' side of the panel
    partial void SetUpSlots();
    partial void OpenSlots();
    partial void SlotBackKey(ref bool handled);
}
