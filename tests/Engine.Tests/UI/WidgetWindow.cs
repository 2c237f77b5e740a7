using System.Globalization;
using MergeGame.Art;
using MergeGame.Engine.Hosting;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Engine.Tests.UI;

/// <summary>
/// Child process of the widget window test ("widget-window FOLDER"): shows the widget scene in a real window,
/// writes widgets.png and labels.txt (name, pixel rect and ink colour of the checked labels) into the folder.
/// Exits 3 when no window can be opened.
/// </summary>
public static class WidgetWindow
{
    public const string Command = "widget-window";
    public const int NoDisplay = 3;
    public const string Shot = "widgets.png";
    public const string Labels = "labels.txt";

    public static int Run(string folder)
    {
        using var host = new DesktopHost(new DesktopOptions { Frames = 10, ScreenshotPath = Path.Combine(folder, Shot) });
        try { host.Open(); }
        catch (InvalidOperationException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return NoDisplay;
        }
        EventSystem.Ensure(host.World);
        var scene = WidgetScene.Build(host.World.SceneRoot, host.Renderer);
        var labels = new List<string>
        {
            Line("title", scene.Title, UiPalette.TextLight),
            Line("button", scene.Button.Node.GetComponentInChildren<Label>()!, UiPalette.TextLight),
        };
        for (int i = 0; i < 4; i++) labels.Add(Line(WidgetScene.Greetings[i].language, scene.GreetingLabels[i], UiPalette.TextDark));
        File.WriteAllLines(Path.Combine(folder, Labels), labels);
        return host.Run();
    }

    /// <summary>A label's rect in screenshot pixels (the canvas fills the 720 × 1280 shot) and its ink.</summary>
    static string Line(string name, Label label, Color ink)
    {
        var r = UiRects.WorldBounds(label.Node);
        int[] v =
        [
            (int)MathF.Round(360 + r.X * 100), (int)MathF.Round(640 - r.YMax * 100),
            (int)MathF.Round(360 + r.XMax * 100), (int)MathF.Round(640 - r.Y * 100),
            ink.R8, ink.G8, ink.B8,
        ];
        return name + " " + string.Join(' ', v.Select(n => n.ToString(CultureInfo.InvariantCulture)));
    }
}
