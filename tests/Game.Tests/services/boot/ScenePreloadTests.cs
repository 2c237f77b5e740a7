/*
 * Loads one scene from another through the preloader and checks when the new scene may take over.
 * Two releases are needed: one comes from the loader when the load is ready, the other from the
 * caller through Show, in either order. The scenes are registered by the helper, so no game art is
 * involved.
 */
using MergeGame.Engine.Core;
using MergeGame.Services;

namespace MergeGame.Tests.Services.Boot;

public sealed class ScenePreloadTests : ManagerTestBase
{
    readonly List<float> _progress = new();

    kqScenePreLoad Loader()
    {
        Host.World.Scenes.Register("From", root => new Node("Loader", root).AddComponent<kqScenePreLoad>());
        Host.World.Scenes.Register("To", _ => { });
        Host.LoadScene("From");
        return Host.World.SceneRoot.FindDeep("Loader")!.GetComponent<kqScenePreLoad>()!;
    }

    string Active => Host.World.Scenes.ActiveScene;

    [Fact]
    public void Without_the_callers_release_the_loaded_scene_waits_at_point_nine()
    {
        var loader = Loader();

        loader.Load("To", _progress.Add);
        Host.Steps(30);

        Assert.Equal("From", Active);
        // The callback ends at 1 while the operation itself stays at 0.9, its value until the
        // scene is let in.
        Assert.Equal([0f, 0.9f, 1f], _progress);
        Assert.Equal(0.9f, loader.Operation!.Progress);
        Assert.Equal("To", loader.GetSceneName());

        loader.Show();
        Host.Step();
        Assert.Equal("To", Active);
    }

    [Fact]
    public void An_early_release_lets_the_scene_in_one_frame_after_the_load_is_ready()
    {
        var loader = Loader();

        loader.Load("To", null);
        loader.Show();
        // The caller's release is already given, so only the load is awaited: two frames still
        // show the old scene and the third brings the new one.
        Host.Steps(2);
        Assert.Equal("From", Active);
        Host.Step();

        Assert.Equal("To", Active);
    }

    [Fact]
    public void Every_load_asks_for_two_releases_again()
    {
        var loader = Loader();
        // Both releases come before the load, which starts the count afresh, so neither of them
        // lets the scene in.
        loader.Show();
        loader.Show();

        loader.Load("To", null);
        Host.Steps(10);

        Assert.Equal("From", Active);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_reported_and_nothing_changes()
    {
        var loader = Loader();

        loader.Load("Nowhere", _progress.Add);
        // The release after a failed load must have no effect either.
        loader.Show();
        Host.Steps(5);

        Assert.Equal("From", Active);
        Assert.True(Logged("kqScenePreLoad: scene 'Nowhere' could not be loaded"));
    }
}
