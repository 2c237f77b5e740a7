using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Rendering.Art;
using MergeGame.Engine.UI;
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
        string shot = Path.Combine(_folder, "widgets.png");
        List<(string name, SKRectI rect, Color ink)> labels;
        using (var host = new DesktopHost(new DesktopOptions { Frames = 10, ScreenshotPath = shot }))
        {
            try { host.Open(); }
            catch (InvalidOperationException ex)
            {
                output.WriteLine($"skipped: no display ({ex.Message}); run the tests under xvfb-run -a");
                return;
            }
            EventSystem.Ensure(host.World);
            var scene = WidgetScene.Build(host.World.SceneRoot, host.Renderer);
            Assert.Equal(0, host.Run());
            labels = [Checked("title", scene.Title, UiPalette.TextLight), Checked("button", Caption(scene.Button), UiPalette.TextLight)];
            for (int i = 0; i < 4; i++)
                labels.Add(Checked(WidgetScene.Greetings[i].language, scene.GreetingLabels[i], UiPalette.TextDark));
        }

        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        Assert.Equal((720, 1280), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<int>();
        int translucent = 0;
        for (int y = 0; y < bitmap.Height; y += 4)
            for (int x = 0; x < bitmap.Width; x += 4)
            {
                var c = bitmap.GetPixel(x, y);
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
            Assert.True(inked < total / 2, $"the {name} label is a block of its colour ({inked} of {total})");
        }
    }

    static Label Caption(Button button) => button.Node.GetComponentInChildren<Label>()!;

    /// <summary>A label's rect in screenshot pixels (the canvas fills the 720 × 1280 shot).</summary>
    static (string, SKRectI, Color) Checked(string name, Label label, Color ink)
    {
        var r = UiRects.WorldBounds(label.Node);
        var rect = new SKRectI(
            (int)MathF.Round(360 + r.X * 100), (int)MathF.Round(640 - r.YMax * 100),
            (int)MathF.Round(360 + r.XMax * 100), (int)MathF.Round(640 - r.Y * 100));
        return (name, rect, ink);
    }

    static bool Near(SKColor c, Color ink) =>
        Math.Abs(c.Red - ink.R8) <= 40 && Math.Abs(c.Green - ink.G8) <= 40 && Math.Abs(c.Blue - ink.B8) <= 40;

    public void Dispose()
    {
        // the sprites lived in the window's textures
        SpriteRegistry.Clear();
        Directory.Delete(_folder, recursive: true);
    }
}
