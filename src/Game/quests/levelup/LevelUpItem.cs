using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Quests;

/// <summary>One reward slot of the level reward window: the picture and count, or a spinner while the next level's come in.</summary>
public sealed class LevelUpItem : Behaviour
{
    public Image? ItemImage;
    public Label? NumText;
    public Node? ItemGroup;
    public Node? LoadingImage;

    public void Set(Sprite? sprite, int nCount, float fDelay)
    {
        CancelInvoke(nameof(showItem));
        if (ItemImage != null) ItemImage.Sprite = sprite;
        if (NumText != null) NumText.Text = "x" + G.NumberComma(nCount);
        LoadingImage?.SetActive(fDelay > 0f);
        ItemGroup?.SetActive(fDelay <= 0f);
        if (fDelay > 0f) Invoke(nameof(showItem), fDelay);
    }

    public void showItem()
    {
        LoadingImage?.SetActive(false);
        ItemGroup?.SetActive(true);
        if (ItemGroup == null) return;
        ItemGroup.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 1f);
        ItemGroup.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
