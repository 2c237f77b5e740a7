/*
 * Covers four small components: the ad button's loading spinner, a layout child's width, the frame
 * rate label and self-destruction on hiding. The spinner tests start an ads manager, build the
 * button with AdButton and then switch the fake ad service between loaded and not loaded. Several
 * behaviours take effect only with a frame, so where a test calls Host.Step is part of what it
 * checks.
 */
using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform.Services;
using MergeGame.Engine.UI;
using MergeGame.Services;

namespace MergeGame.Tests.Services;

public sealed class SmallComponentTests : ManagerTestBase
{
    (LoadingRewardAd spinner, Button button, Node loading) AdButton(bool withButton = true)
    {
        var buttonNode = new Node("AdButton", Scene);
        var button = withButton ? buttonNode.AddComponent<Button>() : null;
        var imageNode = new Node("Image", buttonNode);
        imageNode.AddComponent<Image>();
        var loading = new Node("Loading", imageNode);
        // The image is hidden before the spinner is added, so the spinner's work begins only when
        // a test activates the node.
        imageNode.SetActive(false);
        var spinner = imageNode.AddComponent(new LoadingRewardAd { LoadingImage = loading });
        // The button is null when withButton is false, despite the non-null return type; such
        // callers must discard it.
        return (spinner, button!, loading);
    }

    kqAdsMng StartedAds()
    {
        var ads = Add<kqAdsMng>("Ads");
        ads.InitAdmobAd(false);
        return ads;
    }

    [Fact]
    public void The_ad_button_waits_with_a_spinner_until_a_video_is_loaded()
    {
        var ads = StartedAds();
        Doubles.Ads.SetRewardedAvailable(false);
        var (spinner, button, loading) = AdButton();

        spinner.Node.SetActive(true);
        Host.Step();
        Assert.False(button.Interactable);
        Assert.True(loading.ActiveSelf);
        Host.Advance(1f);
        // One second of waiting turns the image by about 180 degrees; the range allows for frame
        // steps.
        Assert.InRange(loading.LocalRotation, 170f, 190f);

        Doubles.Ads.SetRewardedAvailable(true);

        // No frame runs between the change and these checks: the spinner reacts to the ad
        // service's notice directly.
        Assert.True(button.Interactable);
        Assert.False(loading.ActiveSelf);
        Assert.False(spinner.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void A_video_ready_before_the_button_shows_gives_the_ready_look_from_the_first_frame()
    {
        StartedAds();
        var (spinner, button, loading) = AdButton();

        spinner.Node.SetActive(true);
        Host.Step();

        Assert.True(button.Interactable);
        Assert.False(loading.ActiveSelf);
    }

    [Fact]
    public void Without_a_button_nothing_is_joined_or_changed()
    {
        StartedAds();
        var (spinner, _, loading) = AdButton(withButton: false);

        spinner.Node.SetActive(true);
        Host.Step();
        Doubles.Ads.SetRewardedAvailable(false);
        Doubles.Ads.SetRewardedAvailable(true);

        // Both availability changes pass without effect, since the spinner finds no button to
        // control and leaves its images as they were.
        Assert.True(loading.ActiveSelf);
        Assert.True(spinner.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Hidden_in_the_frame_it_was_shown_the_button_never_joins_the_ads()
    {
        StartedAds();
        Doubles.Ads.SetRewardedAvailable(false);
        var (spinner, button, _) = AdButton();

        spinner.Node.SetActive(true);
        // Hiding before any frame runs cancels the joining. Were it joined, the missing video
        // would have disabled the button.
        spinner.Node.SetActive(false);
        Host.Step();
        Doubles.Ads.SetRewardedAvailable(false);

        Assert.True(button.Interactable);
        Assert.False(spinner.IsInvoking());
    }

    [Fact]
    public void A_layout_child_takes_the_inner_width_and_follows_the_layout()
    {
        var layoutNode = new Node("List", Scene) { Size = new Vector2(600, 400) };
        layoutNode.AddComponent(new VerticalLayout { Padding = new Padding(20, 30, 0, 0) });
        var child = new Node("Row", layoutNode) { Size = new Vector2(100, 80) };
        child.AddComponent<ForceUpdateChildWidth>();
        // The inner width is 600 - 20 - 30 = 550, applied as soon as the component is added; the
        // height of 80 is left alone. After the resize below it becomes 700 - 50 = 650, checked
        // after a frame.
        Assert.Equal(new Vector2(550, 80), child.Size);

        layoutNode.Size = new Vector2(700, 400);
        Host.Step();

        Assert.Equal(new Vector2(650, 80), child.Size);
    }

    [Fact]
    public void The_frame_rate_label_smooths_the_frame_time_and_waits_for_the_first_one()
    {
        var label = new Node("Fps", Scene).AddComponent<Label>();
        label.Text = "";
        var fps = label.Node.AddComponent(new uiFps { mFpsText = label });

        Host.Step(0f);
        // A frame of length 0 gives no rate to show, so the text stays empty.
        Assert.Equal("", label.Text);

        Host.Step(0.02f);
        // Each frame moves the average a tenth of the way: from 0 it reaches 0.02 * 0.1 = 0.002,
        // shown as 1 / 0.002 = 500. After 200 more frames it has settled near 0.02, hence 50.
        Assert.Equal(0.002f, fps.deltaTime, 5);
        Assert.Equal("500 fps", label.Text);

        Host.Steps(200, 0.02f);
        Assert.Equal("50 fps", label.Text);
    }

    [Fact]
    public void An_object_that_destroys_itself_when_hidden_goes_at_the_end_of_the_frame()
    {
        var keep = Add<kqOnDisableAutoDestory>("Keep");
        keep.OnDisableAutoDestory = false;
        var go = Add<kqOnDisableAutoDestory>("Go");

        keep.Node.SetActive(false);
        go.Node.SetActive(false);
        // The destruction is completed by this frame, so the check has to come after it.
        Host.Step();

        Assert.False(keep.Node.IsDestroyed);
        Assert.True(go.Node.IsDestroyed);
    }
}
