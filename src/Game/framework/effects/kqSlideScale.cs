/*
 * Staggers a scale-in over the children of a list. OnEnable starts one task that waits a frame,
 * hides the active children if asked and gives each its own PopIn task with a growing delay.
 */
using System.Collections;
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>Pops the active children of <see cref="ItemList"/> in one after another at every enabling.</summary>
public sealed class kqSlideScale : Behaviour
{
    public Node? ItemList;
    public bool StartingHide = true;
    public float DelayTime;
    public Vector2 StartScale = Vector2.One;
    public Vector2 EndScale = Vector2.One;
    public float IntervalTime = 0.3f;
    public float ShowTime = 0.3f;
    public Ease EaseType = Ease.OutBack;

    protected override void OnEnable()
    {
        if (ItemList != null) StartTask(PopInNextFrame(ItemList));
    }

    IEnumerator PopInNextFrame(Node list)
    {
        yield return null;
        int k = 0;
        // Iterates over a copy, so changes to the child list during the loop cannot disturb it.
        foreach (var child in list.Children.ToArray())
        {
            // Inactive children stay hidden and take no slot in the stagger.
            if (!child.ActiveSelf) continue;
            if (StartingHide) child.SetActive(false);
            // With DelayTime 0 and IntervalTime 0.3, the third active child starts at 0.6 seconds.
            StartTask(PopIn(child, DelayTime + IntervalTime * k));
            k++;
        }
    }

    IEnumerator PopIn(Node child, float delay)
    {
        yield return Wait.Seconds(delay);
        child.SetActive(true);
        child.LocalScale = new Vector3(StartScale, 0f);
        child.DOScale(new Vector3(EndScale, 0f), ShowTime).SetEase(EaseType);
    }
}
