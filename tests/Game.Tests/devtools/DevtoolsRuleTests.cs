/*
 * Checks the pure rules behind the developer tools, which turn plain values into plain values and
 * need no scene.
 */
using System.Numerics;
using MergeGame.Devtools;
using MergeGame.Lobby;

namespace MergeGame.Tests.DeveloperTools;

public sealed class DevtoolsRuleTests
{
    /// <summary>
    /// A floor has five steps, both counted from 1: 12 = 2 * 5 + 2 gives floor 3, step 3. Negative
    /// values count as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, "건물설정 (1층/1단계)")]
    [InlineData(12, 3, 3, "건물설정 (3층/3단계)")]
    [InlineData(4, 1, 5, "건물설정 (1층/5단계)")]
    [InlineData(5, 2, 1, "건물설정 (2층/1단계)")]
    [InlineData(-3, 1, 1, "건물설정 (1층/1단계)")]
    public void The_building_slider_names_a_floor_and_step_and_reads_them_back(int value, int floor, int step, string label)
    {
        Assert.Equal((floor, step), BuildingLevelRule.FromValue(value));
        Assert.Equal(Math.Max(0, value), BuildingLevelRule.ToValue(floor, step));
        Assert.Equal(label, BuildingLevelRule.Label(value));
    }

    [Fact]
    public void A_step_counts_the_decorations_of_the_steps_before_it()
    {
        // Only the step number differs between the rows, as that is what the count goes by.
        DecorationRow Row(int step) => new("f1", "d@" + step, step, "s", 0, 0);
        var rows = new[] { Row(1), Row(1), Row(2), Row(3), Row(3) };
        Assert.Equal(0, BuildingLevelRule.ExpBefore(rows, 1));
        Assert.Equal(2, BuildingLevelRule.ExpBefore(rows, 2));
        Assert.Equal(3, BuildingLevelRule.ExpBefore(rows, 3));
    }

    /// <summary>
    /// Positions are the button's centre, with y falling from 0 at the top. Half of 88 is 44, so x
    /// stays within 44 to 676 and y within -1236 to -44.
    /// </summary>
    [Theory]
    [InlineData(45, -220, 45, -220)]
    [InlineData(-500, -220, 44, -220)]
    [InlineData(900, 100, 676, -44)]
    [InlineData(300, -2000, 300, -1236)]
    public void A_dragged_button_stays_wholly_on_the_screen(float x, float y, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), DragClampRule.Clamp(new Vector2(x, y), new Vector2(88, 88), new Vector2(720, 1280)));

    [Fact]
    public void The_frame_rate_line_has_one_decimal_each() =>
        Assert.Equal("16.7ms (60.0) //worst : 58.2", FrameRateText.Format(16.66f, 60f, 58.24f));
}
