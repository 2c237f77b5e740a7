using MergeGame.Engine.Animation;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tests.Support;

namespace MergeGame.Engine.Tests.Animation;

/// <summary>
/// A small skeleton registered in code ("rig"): a body with a hat on it, two skins and a few animations,
/// and sprites whose textures tell which one a quad shows. Frames of 1/8 s keep the time sums exact.
/// </summary>
public abstract class SkeletonTest : EngineTest
{
    protected const float Frame = 0.125f;

    protected const string RigJson = """
        {
          "slots": [
            { "name": "body", "sprite": "part_body", "w": 10, "h": 20, "pivot": [0.5, 0] },
            { "name": "hat", "parent": "body", "sprite": "part_hat", "y": 20, "w": 8, "h": 8 }
          ],
          "skins": {
            "red": { "body": "part_red" },
            "bare": { "hat": "" }
          },
          "animations": {
            "move": { "duration": 1, "timelines": { "body": { "x": [[0, 0], [1, 100]] } } },
            "jump": { "duration": 1, "timelines": { "body": { "y": [[0, 0], [0.5, 40, "OutQuad"], [1, 0, "InQuad"]] }, "hat": { "alpha": [[0, 1], [1, 0]] } } },
            "idle": { "duration": 2, "timelines": { "hat": { "rotation": [[0, 0], [1, 10], [2, 0]] } } }
          }
        }
        """;

    protected readonly Dictionary<Texture, string> SpriteOfTexture = new();

    protected SkeletonTest()
    {
        SkeletonLibrary.Clear();
        SkeletonLibrary.Register(SkeletonJson.Parse("rig", RigJson));
        foreach (var name in new[] { "part_body", "part_hat", "part_red", SpriteRegistry.MissingName })
        {
            var texture = Host.Renderer.CreateTexture(16, 16, new byte[16 * 16 * 4]);
            SpriteOfTexture[texture] = name;
            SpriteRegistry.Register(Sprite.Whole(name, texture));
        }
    }

    protected SkeletonAnimation AddRig(string skeleton = "rig", string? skin = null)
    {
        var skel = new Node("figure", Scene).AddComponent<SkeletonAnimation>();
        skel.Load(skeleton, skin);
        return skel;
    }

    protected void Run(float seconds) => Host.Advance(seconds, Frame);

    /// <summary>The sprite names a drawable puts on screen, in draw order.</summary>
    protected List<string> DrawnSprites(IDrawable drawable)
    {
        var recorder = new QuadRecorder();
        drawable.Draw(new RenderContext(recorder));
        return recorder.Quads.ConvertAll(q => q.Texture is { } t && SpriteOfTexture.TryGetValue(t, out var n) ? n : "?");
    }

    public override void Dispose()
    {
        SkeletonLibrary.Clear();
        SpriteRegistry.Clear();
        base.Dispose();
    }
}
