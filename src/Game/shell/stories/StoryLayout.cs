using MergeGame.Engine.Core;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>The story backdrop: a full-screen window holding one picture per story that has one, named after its dialogue.</summary>
public static class StoryLayout
{
    public static uiStory Build(Node layer)
    {
        var node = new Node("uiStory", layer);
        node.Stretch();
        node.SetActive(false);
        var window = node.AddComponent<uiStory>();
        foreach (var (code, build) in StoryPictures.All)
        {
            var picture = new Node(code, node);
            picture.Stretch();
            picture.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            build(picture);
            picture.SetActive(false);
        }
        return window;
    }
}
