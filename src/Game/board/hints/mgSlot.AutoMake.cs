namespace MergeGame.Board;

public sealed partial class mgSlot
{
    /// <summary>The hold-to-make produced during this press: the lift makes no extra item.</summary>
    public void StartAutoMake() => m_bStartAutoMake = true;
}
