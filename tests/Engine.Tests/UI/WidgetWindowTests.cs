/*
 * Checks the widget scene as a real window paints it. The test starts WidgetWindow in a child
 * process, which leaves a screenshot and a list of label rectangles in the temporary folder. It
 * then reads both files back and looks at pixels: enough colours for the art, no see-through
 * pixels, and ink inside every listed label. Without a display the test ends early and counts as
 * passed, with a note in its output.
 */
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tests.Support;
using SkiaSharp;
using Xunit.Abstractions;

namespace MergeGame.Engine.Tests.UI;

/// <summary>The widget scene in a real window: the screenshot must show the art and the text.</summary>
public sealed class WidgetWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("widget-window-").FullName;

    [Fact]
    public void The_screenshot_of_the_widget_scene_has_colour_and_every_checked_label_has_ink()
    {
        // in a child process: a window that crashes the GL stack must not take the test run with it
        var run = ChildProcess.RunWindowed(WidgetWindow.Command, _folder);
        if (run.ExitCode == WidgetWindow.NoDisplay)
        {
            output.WriteLine($"skipped: no display ({run.Errors.Trim()}); run the tests under xvfb-run -a");
            return;
        }
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        string shot = Path.Combine(_folder, WidgetWindow.Shot);
        var labels = File.ReadAllLines(Path.Combine(_folder, WidgetWindow.Labels)).Select(ParseLabel).ToList();

        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<int>();
        int translucent = 0;
        for (int y = 0; y < bitmap.Height; y += 4)
            for (int x = 0; x < bitmap.Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
                // Keeps the top five bits of each channel, so near-identical shades count once:
                // red 255 becomes 31, and 250 becomes 31 as well.
                colours.Add(c.Red >> 3 << 10 | c.Green >> 3 << 5 | c.Blue >> 3);
                if (c.Alpha != 255) translucent++;
            }
        Assert.True(colours.Count >= 100, $"only {colours.Count} distinct colours");
        Assert.Equal(0, translucent);

        foreach (var (name, rect, ink) in labels)
        {
            int inked = 0, total = 0;
            for (int y = rect.Top; y < rect.Bottom; y++)
                for (int x = rect.Left; x < rect.Right; x++, total++)
                    if (Near(bitmap.GetPixel(x, y), ink)) inked++;
            output.WriteLine($"{name}: {inked} of {total} pixels in {rect} are ink");
            Assert.True(inked >= 40, $"the {name} label has no ink ({inked} pixels) in {rect}");
            // The upper limit catches a rectangle filled with the ink colour, which would pass the
            // check for 40 pixels without showing any letters.
            Assert.True(inked < total / 2, $"the {name} label is a block of its colour ({inked} of {total})");
        }
    }

    static (string name, SKRectI rect, SKColor ink) ParseLabel(string line)
    {
        // The order is name, left, top, right, bottom, red, green, blue, split at single spaces,
        // so a name must not contain a space.
        var f = line.Split(' ');
        int N(int i) => int.Parse(f[i], System.Globalization.CultureInfo.InvariantCulture);
        return (f[0], new SKRectI(N(1), N(2), N(3), N(4)), new SKColor((byte)N(5), (byte)N(6), (byte)N(7)));
    }

    /// <summary>
    /// Smoothed glyph edges blend with the background, so each channel may be off by up to 40;
    /// alpha is not compared.
    /// </summary>
    static bool Near(SKColor c, SKColor ink) =>
        Math.Abs(c.Red - ink.Red) <= 40 && Math.Abs(c.Green - ink.Green) <= 40 && Math.Abs(c.Blue - ink.Blue) <= 40;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }
}
