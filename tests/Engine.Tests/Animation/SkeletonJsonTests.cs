/*
 * Checks how skeleton JSON is parsed and how a parsed clip poses a skeleton. One test feeds in
 * malformed documents and looks for a telling fragment in the exception; the other applies a clip
 * at chosen times and compares the slot with hand-worked values.
 */
using MergeGame.Engine.Animation;

namespace MergeGame.Engine.Tests.Animation;

public class SkeletonJsonTests
{
    /// <summary>
    /// Each row breaks one rule and gives a fragment of the expected message. Among the rules, a
    /// parent must come before its child, key times must rise, and no key may lie beyond a stated
    /// duration.
    /// </summary>
    [Theory]
    [InlineData("""{ "slots": [] , "animations": { "a": { "timelines": { "ghost": { "x": [[0, 1]] } } } } }""", "no slot 'ghost'")]
    [InlineData("""{ "slots": [ { "name": "a", "parent": "b" }, { "name": "b" } ] }""", "listed before it")]
    [InlineData("""{ "slots": [ { "name": "a" }, { "name": "a" } ] }""", "listed twice")]
    [InlineData("""{ "slots": [ { "name": "a", "sprite": "../secret" } ] }""", "bad sprite name")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "skins": { "s": { "a": "x/y" } } }""", "bad sprite name")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "m": { "timelines": { "a": { "x": [[0, 0], [1, 1, "Wobbly"]] } } } } }""", "unknown ease")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "m": { "duration": 0.5, "timelines": { "a": { "x": [[0, 0], [1, 1]] } } } } }""", "after its duration")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "m": { "timelines": { "a": { "x": [[1, 0], [0, 1]] } } } } }""", "must rise")]
    [InlineData("""{ "slots": [ { "name": "a" } ], "animations": { "m": { "timelines": { "a": { "size": [[0, 1]] } } } } }""", "unknown property")]
    [InlineData("""{ "slots": [ { "name": "a", "color": "pink" } ] }""", "bad colour")]
    [InlineData("""{ "slots": [ """, "not valid JSON")]
    [InlineData("""{ "skins": {} }""", "'slots' is missing")]
    public void A_malformed_file_is_refused_with_the_place_named(string json, string message)
    {
        var error = Assert.Throws<FormatException>(() => SkeletonJson.Parse("bad", json));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Keys_interpolate_with_the_ease_of_the_key_they_lead_to()
    {
        var data = SkeletonJson.Parse("eased", """
            { "slots": [ { "name": "a", "x": 5, "scale": 2 } ],
              "animations": { "m": { "duration": 2, "timelines": { "a": {
                  "x": [[0, 0], [1, 10, "InQuad"], [2, 0]], "scale": [[0, 1], [2, 3]] } } } } }
            """);
        var skeleton = new Skeleton(data);
        var clip = data.FindAnimation("m")!;
        // At 0.5 s InQuad turns the halfway point into 0.25, so x gains 2.5 on its setup value of
        // 5. Scale is a quarter of the way from 1 to 3, and that 1.5 multiplies the setup scale of
        // 2.
        clip.Apply(skeleton, 0.5f);
        var a = skeleton.Slots[0];
        Assert.Equal(5f + 2.5f, a.X, 4);
        Assert.Equal(2f * 1.5f, a.ScaleX, 4);
        Assert.Equal(a.ScaleX, a.ScaleY);
        // The key at 2 s names no ease, so x is linear from 10 to 0 and gives 5 here. The offset
        // is added to the setup value again, not to the pose left by the previous call.
        clip.Apply(skeleton, 1.5f);
        Assert.Equal(5f + 5f, a.X, 4);
        Assert.Equal(2f, data.FindAnimation("m")!.Duration);
    }
}
