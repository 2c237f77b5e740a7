using MergeGame.Shell;

namespace MergeGame.Board;

public sealed partial class mgItem
{
    /// <summary>The item carries a token: the running event's figure, idling.</summary>
    public void CreateCEvtItem()
    {
        Player.inst?.CEvtChangeSkel(CEvtItem.GetSkeleton());
        CEvtItem.SetAction(prefabCEvtItem.Idle);
    }

    /// <summary>The token shrinks away.</summary>
    public void RemoveCEvtItem() => CEvtItem.ShrinkAway();
}
