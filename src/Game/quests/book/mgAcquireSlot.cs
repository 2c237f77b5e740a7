using MergeGame.Board;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Quests;

/// <summary>One source of a chain under "where to get it": the producer's or product's picture, or a blank.</summary>
public sealed class mgAcquireSlot : Behaviour
{
    public Image? IconImage;
    public Node? BlankImage;

    public void Set(Sprite? sprite)
    {
        bool blank = sprite == null || sprite.Name.Contains(BookRules.NoSource, StringComparison.Ordinal);
        BlankImage?.SetActive(blank);
        IconImage?.Node.SetActive(!blank);
        if (!blank && IconImage != null)
        {
            IconImage.Sprite = sprite;
            IconImage.PreserveAspect = true;
        }
    }

    public void Set(string id) => Set(uiMerge.SpriteOf(id));
}
