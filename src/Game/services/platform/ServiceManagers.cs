using MergeGame.Engine.Core;

namespace MergeGame.Services;

/// <summary>Places one object per service manager; each moves itself to the persistent root, and a second set removes itself.</summary>
public static class ServiceManagers
{
    public static Node Create(Node parent)
    {
        var group = new Node("ServiceManagers", parent);
        new Node("kqAdsMng", group).AddComponent<kqAdsMng>();
        new Node("kqInAppMng", group).AddComponent(new kqInAppMng { IsGameQuillLink = true, GameQuillArrayID = "inapp" });
        new Node("kqAFlyerMng", group).AddComponent<kqAFlyerMng>();
        new Node("kqFBaseAnalyticsMng", group).AddComponent<kqFBaseAnalyticsMng>();
        new Node("kqCloudStorageMng", group).AddComponent<kqCloudStorageMng>();
        new Node("kqLocalNotiMng", group).AddComponent<kqLocalNotiMng>();
        new Node("kqAppAutoUpdate", group).AddComponent<kqAppAutoUpdate>();
        return group;
    }
}
