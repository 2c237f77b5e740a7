using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;

namespace MergeGame.Shell;

// Dressing the skeletal characters: guests and managers switch between their man and girl skeletons.
public partial class Main
{
    public const string GuestMan = "guest_man", GuestGirl = "guest_girl", ManagerMan = "manager_man", ManagerGirl = "manager_girl";

    /// <summary>Puts a skin on; a skin of the other skeleton of the pair switches the figure to that skeleton.</summary>
    public static void SetSkin(SkeletonAnimation? graphic, string skelA, string skelB, string? sSkin)
    {
        if (graphic == null || string.IsNullOrEmpty(sSkin)) return;
        if (graphic.IsValid && graphic.Skeleton.SkinName == sSkin) return;
        if (graphic.HasSkin(sSkin))
        {
            graphic.SetSkin(sSkin);
            graphic.SetToSetupPose();
            return;
        }
        // the skeleton of the pair that has the skin; when neither has it, loading the other one says so
        string other = graphic.IsValid && graphic.SkeletonName == skelA ? skelB : skelA;
        string skeleton = SkeletonHasSkin(other, sSkin) || !SkeletonHasSkin(skelB, sSkin) ? other : skelB;
        graphic.Load(skeleton, sSkin);
    }

    static bool SkeletonHasSkin(string skeleton, string skin) => SkeletonLibrary.TryGet(skeleton, out var data) && data.HasSkin(skin);

    public static void SetGuestSkin(SkeletonAnimation? graphic, string? sSkin) => SetSkin(graphic, GuestMan, GuestGirl, sSkin);

    public static void SetManagerSkin(SkeletonAnimation? graphic, string? sSkin) => SetSkin(graphic, ManagerMan, ManagerGirl, sSkin);

    public static void ChangeCharacterSkin(SkeletonAnimation? graphic, string? sSkin)
    {
        if (sSkin != null && sSkin.StartsWith("manager_", StringComparison.Ordinal)) SetManagerSkin(graphic, sSkin);
        else SetGuestSkin(graphic, sSkin);
    }

    /// <summary>The token figure of each collect event, by event id.</summary>
    public Dictionary<string, string> CollectEventSkelList { get; } = new(StringComparer.Ordinal) { ["crane"] = "cevt_crane" };

    /// <summary>The graphic becomes the event's token figure when the event has one; otherwise it stays as it is.</summary>
    public void CEvtChangeSkel(SkeletonAnimation? graphic, string? sEventID)
    {
        if (graphic == null || sEventID == null || !CollectEventSkelList.TryGetValue(sEventID, out var skeleton)) return;
        if (graphic.SkeletonName == skeleton) return;
        graphic.Load(skeleton);
    }

    public static bool IsGuestMan(SkeletonAnimation? graphic) => graphic?.SkeletonName == GuestMan;

    public static bool IsCharacterMan(SkeletonAnimation? graphic) => graphic?.SkeletonName is GuestMan or ManagerMan;

    /// <summary>The first figure under the node plays "idle" looping, unless it already does.</summary>
    public static void SetIdle(Node? tf)
    {
        if (tf?.GetComponentInChildren<SkeletonAnimation>() is not { } skel) return;
        if (skel.AnimationName != "idle") skel.State.SetAnimation(0, "idle", true);
    }
}
