using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Shell;

/// <summary>
/// One fly-in icon's motion, kept by value in <see cref="FlyInFlights"/>: the stage, its clock, and the start
/// and end values each stage takes when it begins.
/// </summary>
struct FlyInIcon
{
    public FlyInCall Call;
    public Node Icon;
    public Image? Image;
    public Node Target;
    public FlyInStyle Style;
    public int Index;

    public FlyInStage Stage;
    /// <summary>Set when a new fly-in took this icon over: it is dropped at the next pass.</summary>
    public bool Dropped;
    /// <summary>The frame whose pass counts as no time for the stage (the frame it began in).</summary>
    public int FreshFrame;
    /// <summary>Seconds into the stage, the grow's delay included.</summary>
    public double Elapsed;

    // grow: scale (and, with two icons or more, the scatter move) after the stagger delay
    public float Delay, Grow;
    public bool Scatters, GrowStarted;
    public Vector3 MoveFrom, MoveTo, ScaleFrom;

    // flight: x and y on their own back-eases; the scale on its own clock, up in the first half, down in the second
    public float Flight, OvershootX, OvershootY;
    public Vector3 FlightFrom, FlightTo;
    public Vector3 Landing;
    public int ScaleHalf;
    public int ScaleFresh;
    public double ScaleElapsed;
    public Vector3 ScaleStart;

    // arrival flash
    public Color FlashFrom;
}
