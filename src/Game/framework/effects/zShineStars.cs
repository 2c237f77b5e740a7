/*
 * Gathers the matching children of a group once, then starts endless fade and scale tweens on them
 * at each enabling and kills those tweens at disabling. The collected list carries each star's
 * starting scale, image and node between these steps.
 */
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;

namespace MergeGame.Framework;

/// <summary>
/// Makes the stars of a group twinkle: each fades and shrinks back and forth endlessly, with its own random
/// duration, delay, alpha, size and ease, drawn anew at every enabling.
/// </summary>
public sealed class zShineStars : Behaviour
{
    public string StarName = "imgStar";
    public Node? mStarGroup;
    public float mMinTime = 1.2f;
    public float mMaxTime = 2.5f;
    public float mMinAlpha = 0.2f;
    public float mMaxAlpha = 0.3f;
    public Ease[] mEaseList = [];
    public bool EnableRotate = true;
    public bool EnableScale = true;
    public List<StarList>? m_listStars;

    protected override void OnEnable()
    {
        // Collected at the first enabling and then reused, so children added, renamed or activated
        // later are not picked up.
        m_listStars ??= Collect();
        for (int i = m_listStars.Count - 1; i >= 0; i--) Twinkle(m_listStars[i]);
    }

    protected override void OnDisable()
    {
        if (m_listStars == null) return;
        foreach (var star in m_listStars)
        {
            Tweens.Kill(star.tf);
            if (star.img != null) Tweens.Kill(star.img);
        }
    }

    List<StarList> Collect()
    {
        var stars = new List<StarList>();
        if (mStarGroup == null) return stars;
        foreach (var child in mStarGroup.Children)
            if (child.Name == StarName && child.ActiveSelf)
                stars.Add(new StarList(child.LocalScale, child.GetComponent<MergeGame.Engine.UI.Image>(), child));
        return stars;
    }

    void Twinkle(StarList star)
    {
        float duration = Rng.Range(mMinTime, mMaxTime);
        float delay = Rng.Range(0f, mMaxTime);
        if (EnableRotate) star.tf.LocalRotation = Rng.Range(0, 365);
        // A star without an image gets at most a random rotation, and no scale tween either.
        if (star.img == null) return;

        star.img.Color = Color.White;
        Tweens.Kill(star.img);
        star.img.DOFade(Rng.Range(mMinAlpha, mMaxAlpha), duration).SetDelay(delay).SetEase(PickEase()).SetLoops(-1, LoopType.Yoyo);
        if (!EnableScale) return;
        Tweens.Kill(star.tf);
        // The last pulse may have been killed part way, so the collected scale is restored before
        // shrinking again.
        star.tf.LocalScale = star.vec3Scale;
        star.tf.DOScale(Rng.Range(0.1f, 0.25f), duration).SetDelay(delay).SetEase(PickEase()).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Called once for the fade and once for the scale, so one star can get two different eases.
    /// </summary>
    Ease PickEase() => mEaseList.Length == 0 ? Ease.Unset : mEaseList[Rng.Range(0, mEaseList.Length)];
}
