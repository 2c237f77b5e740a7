using MergeGame.Engine.Hosting;
using Xunit;

namespace MergeGame.Engine.Tests.Hosting;

public sealed class FrameRateTests
{
    [Theory]
    [InlineData(120, 0, false, 120)]   // a display that tells no refresh: the game's own rate
    [InlineData(120, 60, false, 60)]   // no faster than the display
    [InlineData(120, 144, false, 120)] // nor faster than the game asks
    [InlineData(0, 75, false, 75)]     // as fast as it can is the display's rate
    [InlineData(120, 0, true, 60)]     // software GL: at most 60
    [InlineData(120, 50, true, 50)]
    [InlineData(30, 0, true, 30)]
    [InlineData(0, 0, true, 60)]
    public void The_window_runs_at_the_games_rate_held_to_the_display_and_to_software_gl(int target, int refresh, bool software, int expected) =>
        Assert.Equal(expected, DesktopHost.FrameRateFor(target, refresh, software));

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_drivers_are_told_by_their_renderer_name(string? renderer, bool software) =>
        Assert.Equal(software, GlDriver.IsSoftware(renderer));
}
