using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering.Art;
using MergeGame.Shell;

namespace MergeGame.Desktop;

/// <summary>
/// What <c>--report-startup</c> prints: the seconds from process start to the first frame presented, to the first
/// frame with every sprite, to the game's first screen (the board of a returning player) first drawn, and to it
/// fully drawn, once the screen transition it opens with is over; that ends the run unless a number of frames was given.
/// </summary>
public sealed class StartupReport(bool quitWhenDrawn)
{
    bool _first, _art, _shown, _drawn;

    public void OnPresented(double seconds)
    {
        if (!_first)
        {
            _first = true;
            Print("first frame presented", seconds);
        }
        if (!AtlasQueue.IsEmpty) return;
        if (!_art)
        {
            _art = true;
            Print("first frame with every sprite presented", seconds);
        }
        if (_drawn || Main.inst is not { IsStarted: true } main) return;
        string screen = main.MergeUI?.isVisible() == true ? "board" : "game's first screen";
        if (!_shown)
        {
            _shown = true;
            Print($"{screen} first drawn", seconds);
        }
        if (main.ScreenTransitionUI?.isVisible() == true) return;
        _drawn = true;
        Print($"{screen} fully drawn", seconds);
        if (quitWhenDrawn) Application.Quit();
    }

    static void Print(string what, double seconds) => Console.WriteLine($"{what} {seconds * 1000:F0} ms after process start");
}
