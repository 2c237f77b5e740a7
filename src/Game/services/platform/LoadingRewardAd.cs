using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Services;

/// <summary>
/// Sits on the image of a rewarded-ad button: while no video is ready the button is off and a spinner turns;
/// once the ads manager reports one "Loaded", the button is ready.
/// </summary>
public sealed class LoadingRewardAd : Behaviour
{
    const float TurnSeconds = 2f;

    public Node? LoadingImage;
    public Image? DisableImage;
    public Button? ParentButton;

    bool m_bCreate;
    readonly Joins m_joins = new();

    protected override void OnEnable()
    {
        OnCreate();
        Invoke(nameof(OnEnableOk), 0f);
    }

    void OnCreate()
    {
        if (m_bCreate) return;
        m_bCreate = true;
        DisableImage = GetComponent<Image>();
        ParentButton = Node.Parent?.GetComponent<Button>();
    }

    void OnEnableOk()
    {
        if (ParentButton == null) return;
        var ads = kqAdsMng.inst;
        StartLoading(ads == null || !ads.IsRewardAdLoaded());
        if (!m_joins.Joined) m_joins.Join(ads, a => a.OnRewardedAd += OnRewardedAd, a => a.OnRewardedAd -= OnRewardedAd);
    }

    protected override void OnDisable()
    {
        // a show and hide within one frame must not leave the pending call to subscribe later
        CancelInvoke(nameof(OnEnableOk));
        if (ParentButton == null) return;
        m_joins.LeaveAll();
        StartLoading(false);
    }

    void OnRewardedAd(string word)
    {
        if (word == kqAdsMng.Loaded) StartLoading(false);
    }

    public void StartLoading(bool bLoading)
    {
        if (ParentButton != null) ParentButton.Interactable = !bLoading;
        if (DisableImage != null) DisableImage.Enabled = bLoading;
        if (LoadingImage == null) return;
        Tweens.Kill(LoadingImage);
        LoadingImage.SetActive(bLoading);
        if (!bLoading) return;
        LoadingImage.DOLocalRotate(LoadingImage.LocalRotation - 360f, TurnSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
    }

    public void StopLoading() => StartLoading(false);
}
