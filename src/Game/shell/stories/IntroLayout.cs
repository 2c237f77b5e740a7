/*
 * Builds the intro's node tree inactive: a stretched root holding one hidden child per story
 * picture whose code starts with "start".
 */
using MergeGame.Engine.Core;

namespace MergeGame.Shell;

/// <summary>The intro screen: one picture per intro story, named "start1", "start2", ...</summary>
public static class IntroLayout
{
    public static uiStart Build(Node layer)
    {
        var node = new Node("uiStart", layer);
        node.Stretch();
        node.SetActive(false);
        foreach (var (code, build) in StoryPictures.All)
        {
            if (!code.StartsWith("start", StringComparison.Ordinal)) continue;
            var picture = new Node(code, node);
            picture.Stretch();
            build(picture);
            picture.SetActive(false);
        }
        // Added last, when the picture children already exist under their codes as names.
        return node.AddComponent<uiStart>();
    }
}
