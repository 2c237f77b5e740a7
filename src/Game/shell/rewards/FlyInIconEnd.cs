using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>The end of a one-off fly-in icon: its transform's and image's tweens stop and the object goes.</summary>
public static class FlyInIconEnd
{
    public static void StopAndDestroy(Node node)
    {
        Tweens.Kill(node);
        if (node.GetComponent<Image>() is { } image) Tweens.Kill(image);
        node.Destroy();
    }
}
