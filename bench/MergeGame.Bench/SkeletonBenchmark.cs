/*
 * Times one headless step over a grid of looping skeleton figures. Setup points the skeleton
 * library at the folder found by FindSkeletons, loads the figures, registers a sprite for each
 * name their slots use, and runs the scene before HostFrame is measured. Cleanup clears the sprite
 * registry and skeleton library as well as the host, because both are static.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;

namespace MergeGame.Bench;

/// <summary>
/// 60 figures from the shipped skeleton files (guests walking, managers acting, tokens flying), each
/// animating and drawn every frame: the cost of a headless frame and what it allocates.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SkeletonBenchmark
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Setup cycles through these six, so 60 figures hold ten of each; a null skin is passed to
    /// Load as it is.
    /// </summary>
    static readonly (string skeleton, string? skin, string animation)[] Figures =
    [
        ("guest_man", "guest_03", "walk"), ("guest_girl", "guest_06", "idle"), ("manager_man", "manager_01", "manager_01_act"),
        ("manager_girl", "manager_05", "happy"), ("cevt_heart", null, "fly"), ("guide", "mia", "talk"),
    ];

    HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _host = new HeadlessHost();
        // Set before the loop, because Load takes the skeletons by name only.
        SkeletonLibrary.Folder = FindSkeletons();
        var texture = _host.Renderer.CreateTexture(128, 128, new byte[128 * 128 * 4]);
        for (int i = 0; i < 60; i++)
        {
            var (skeleton, skin, animation) = Figures[i % Figures.Length];
            var node = new Node($"figure{i}", _host.World.SceneRoot) { LocalPosition = new Vector3(i % 6 - 3f, i / 6 - 5f, 0f) };
            var figure = node.AddComponent<SkeletonAnimation>();
            figure.Scale = 0.01f;
            figure.Load(skeleton, skin);
            // Slots without a sprite name are skipped, and names already registered by an earlier
            // figure are left alone. The rest share one texture, so no art has to be loaded.
            foreach (var slot in figure.Skeleton.Slots)
                if (slot.SpriteName.Length > 0 && !SpriteRegistry.Contains(slot.SpriteName))
                    SpriteRegistry.Register(Sprite.Whole(slot.SpriteName, texture));
            figure.State.SetAnimation(0, animation, true);
        }
        for (int i = 0; i < 120; i++) _host.Step(Frame);
        // An average of five quads per figure is the least accepted, so a scene that draws little
        // or nothing stops the run instead of giving a flattering time.
        if (_host.Renderer.Quads < 300) throw new InvalidOperationException($"only {_host.Renderer.Quads} quads drawn");
    }

    /// <summary>
    /// Climbs from the program's folder towards the root and takes the nearest resources/skeletons
    /// that contains guest_man.json; a folder without that file is passed over.
    /// </summary>
    static string FindSkeletons()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "resources", "skeletons");
            if (Directory.Exists(path) && File.Exists(Path.Combine(path, "guest_man.json"))) return path;
        }
        throw new DirectoryNotFoundException("resources/skeletons not found above " + AppContext.BaseDirectory);
    }

    [Benchmark]
    public void HostFrame() => _host.Step(Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        SpriteRegistry.Clear();
        SkeletonLibrary.Clear();
    }
}
