/*
 * Checks how G fits a 720 by 1280 reference canvas to the window. Screen.Set plays the window and
 * G keeps the fit in static members, so a test sets a size, calls G.init and then reads those
 * members or the pixel conversions. Later sizes reach G without another init.
 */
using MergeGame.Engine.Hosting;
using MergeGame.Framework;

namespace MergeGame.Tests.Framework;

public sealed class ScreenFitTests : ScreenTestBase
{
    /// <summary>
    /// The canvas grows along at most one axis until its shape matches the window: 1920x1080 gives
    /// RW = 1280 * 1920 / 1080 = 2275.56, RX = (720 - 2275.56) / 2 = -777.78 and TF = 1080 / 1280 =
    /// 0.84375. SF is the larger growth ratio times 1.001, so 1560 / 1280 gives 1.21996875.
    /// </summary>
    [Theory]
    //          screen        RW       RH     RX       RY     SF            TF
    [InlineData(540, 960, 720f, 1280f, 0f, 0f, 1.001f, 0.75f)]
    [InlineData(1080, 1920, 720f, 1280f, 0f, 0f, 1.001f, 1.5f)]
    [InlineData(1920, 1080, 2275.5555f, 1280f, -777.7778f, 0f, 3.1636933f, 0.84375f)]
    [InlineData(1080, 2340, 720f, 1560f, 0f, -140f, 1.21996875f, 1.5f)]
    [InlineData(1536, 2048, 960f, 1280f, -120f, 0f, 1.3346667f, 1.6f)]
    public void The_reference_canvas_is_widened_or_heightened_to_the_window(int sw, int sh, float rw, float rh, float rx, float ry, float sf, float tf)
    {
        Screen.Set(sw, sh);
        G.init(720, 1280, 100);

        Assert.Equal(rw, G.RW, 2);
        Assert.Equal(rh, G.RH, 2);
        Assert.Equal(rx, G.RX, 2);
        Assert.Equal(ry, G.RY, 2);
        Assert.Equal(sf, G.SF, 4);
        Assert.Equal(tf, G.TF, 4);
        Assert.Equal(rw * 0.5f, G.RCX, 2);
        Assert.Equal(rh * 0.5f, G.RCY, 2);
        Assert.Equal(rw + rx - 1f, G.RX2, 2);
        Assert.Equal(rh + ry - 1f, G.RY2, 2);
        Assert.Equal((360f, 640f, 719f, 1279f), (G.CX, G.CY, G.X2, G.Y2));
        Assert.Equal(G.RW / 100f, G._RW, 4);
        Assert.Equal(G.SF / 100f, G._SF, 6);
        Assert.Equal((3.6f, 6.4f), (G._CX, G._CY));
    }

    [Fact]
    public void A_resize_refits_and_a_minimised_window_keeps_the_last_fit()
    {
        Screen.Set(540, 960);
        G.init(720, 1280, 100);

        Screen.Set(1920, 1080);
        Assert.Equal(1280f, G.RH);
        Assert.Equal(2275.5555f, G.RW, 2);
        Assert.Equal((1920f, 1080f), (G.SW, G.SH));

        // A zero size has no aspect ratio to fit, so the 1920x1080 values must survive it and the
        // factors stay finite.
        Screen.Set(0, 0);
        Assert.Equal(2275.5555f, G.RW, 2);
        Assert.Equal((1920f, 1080f), (G.SW, G.SH));
        Assert.True(float.IsFinite(G.TF) && float.IsFinite(G.SF));
        Assert.Equal(0f, G.toScrX(0f));

        Screen.Set(1080, 1920);
        Assert.Equal((720f, 1280f, 1.5f), (G.RW, G.RH, G.TF));
    }

    [Fact]
    public void A_window_minimised_from_the_start_gets_the_reference_fit()
    {
        Screen.Set(0, 0);
        G.init(720, 1280, 100);
        Assert.Equal((720f, 1280f, 1f), (G.RW, G.RH, G.TF));
        Assert.Equal(0f, G.DPToPixel(1280f, 10f));
    }

    [Fact]
    public void A_second_init_does_not_listen_twice_and_empties_the_back_key_stack()
    {
        G.init(720, 1280, 100);
        BackKey.push(Scene);
        G.init(720, 1280, 100);
        Assert.Empty(BackKey.m_gobjList!);
        Screen.Set(1920, 1080);
        Assert.Equal(2275.5555f, G.RW, 2);
    }

    [Fact]
    public void Window_pixels_map_onto_the_fitted_canvas()
    {
        Screen.Set(1920, 1080);
        G.init(720, 1280, 100);
        // Window pixels are divided by TF: 540 / 0.84375 = 640.
        Assert.Equal(G.RW, G.toScrX(1920f), 2);
        Assert.Equal(640f, G.toScrY(540f), 2);
    }
}
