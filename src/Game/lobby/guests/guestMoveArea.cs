using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Lobby;

/// <summary>A completed floor's walking range and its guests: one, or three once the floor's manager is hired.</summary>
public sealed class guestMoveArea : Behaviour
{
    // scene parts (GuestAreaLayout)
    public Node LeftImage = null!, RightImage = null!, GuestPrefab = null!;
    /// <summary>The floor's top layer the guests' bubbles are lifted into, so no decoration covers them.</summary>
    public Node? TalkLayer;

    public int m_nNum;
    public string m_sFloor = "";

    /// <summary>Creates the guests the floor is missing; calling again creates nothing more.</summary>
    public void Set(string sFloor)
    {
        m_sFloor = sFloor;
        int count = GuestRules.GuestCount(Player.inst?.Manager_GetLevel(sFloor) ?? 0);
        var left = LeftImage.LocalPosition;
        var right = RightImage.LocalPosition;
        for (int i = m_nNum; i < count; i++)
        {
            Node guest;
            if (i == 0) guest = GuestPrefab;
            else if (GuestPrefab.Prefab is { } prefab) guest = prefab.Instantiate(Node);
            else continue;
            guest.SetActive(true);
            if (guest.GetComponent<GuestAction>() is not { } action) continue;
            action.TalkLayer = TalkLayer;
            action.Set(sFloor, left.X, left.Y, right.X, right.Y);
        }
        m_nNum = Math.Max(m_nNum, count);
    }

    public bool CheckGuestID(string sName) => Node.FindChild(sName) != null;
}
