using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;
using MergeGame.Framework;

namespace MergeGame.Shell;

/// <summary>
/// The world's flying reward icons, advanced together in the tween pass over one array of values, so a fly-in in
/// flight allocates nothing. Each stage plays as the tween of the same ease and length would: it begins in the frame
/// the previous one ended (taking no time in that frame's pass), its start values read as it begins.
/// </summary>
public sealed class FlyInFlights : ITweenPassenger
{
    static readonly Color LandingTint = new(0.5f, 0.5f, 0.5f, 1f);
    static readonly Color FlashEnd = new(0f, 0f, 0f, 1f);
    const float FlashUp = 0.1f, FlashDown = 0.2f;
    const float ScaleUp = 1.65f;

    FlyInIcon[] _icons = new FlyInIcon[64];
    int _count, _kept, _next, _lastTickFrame = -1;
    bool _ticking;

    /// <summary>Icons flying, popping out or flashing.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++)
                if (!_icons[i].Dropped && (!_ticking || i < _kept || i >= _next)) n++;
            return n;
        }
    }

    /// <summary>The current world's flights, a passenger of its tween pass from first use.</summary>
    public static FlyInFlights Current
    {
        get
        {
            var tweens = Tweens.System;
            var flights = tweens.Passenger<FlyInFlights>();
            if (flights == null)
            {
                flights = new FlyInFlights();
                tweens.AddPassenger(flights);
            }
            return flights;
        }
    }

    /// <summary>
    /// Sends an icon on its way: after <paramref name="delay"/> it grows to the style's scale over
    /// <paramref name="grow"/> (moving to <paramref name="scatterTo"/> when given), then flies to the target.
    /// </summary>
    internal void Launch(FlyInCall call, Node icon, Image? image, Node target, int index, FlyInStyle style,
        float delay, float grow, Vector3? scatterTo)
    {
        // an icon taken over by a new fly-in stops its old one, as killing its tweens did
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_icons[i].Icon, icon)) _icons[i].Dropped = true;
        if (_count == _icons.Length) Array.Resize(ref _icons, _icons.Length * 2);
        _icons[_count++] = new FlyInIcon
        {
            Call = call, Icon = icon, Image = image, Target = target, Style = style, Index = index,
            Stage = FlyInStage.Grow, FreshFrame = FreshFrame(), Delay = delay, Grow = grow,
            Scatters = scatterTo.HasValue, MoveTo = scatterTo ?? default, ScaleHalf = 2,
        };
    }

    /// <summary>Made before this frame's pass (or inside it), a stage's first tick is in this frame and takes no time.</summary>
    int FreshFrame() => _ticking || _lastTickFrame < Time.FrameCount ? Time.FrameCount : -1;

    public void Advance(float gameDelta, float realDelta)
    {
        int frame = Time.FrameCount;
        float dt = gameDelta;
        _ticking = true;
        _kept = 0;
        _next = 0;
        try
        {
            // compacts in place; icons launched by a landing's callback are appended and advanced in this pass too
            for (; _next < _count; _next++)
            {
                var icon = _icons[_next];
                bool live = !icon.Dropped && !icon.Icon.IsDestroyed && Advance(ref icon, frame, dt);
                if (live && !_icons[_next].Dropped) _icons[_kept++] = icon;
            }
        }
        finally
        {
            for (int r = _next; r < _count; r++) _icons[_kept++] = _icons[r];
            Array.Clear(_icons, _kept, _count - _kept);
            _count = _kept;
            _ticking = false;
            _lastTickFrame = frame;
        }
    }

    /// <summary>One frame of one icon; false when it is done with (finished, bounced off as a tween, or failed).</summary>
    static bool Advance(ref FlyInIcon icon, int frame, float dt)
    {
        try
        {
            if (icon.Stage == FlyInStage.Grow && !AdvanceGrow(ref icon, frame, dt)) return true;
            if (icon.Stage == FlyInStage.Flight)
            {
                if (AdvanceFlight(ref icon, frame, dt) && !Land(ref icon)) return false;
                AdvanceScale(ref icon, frame, dt);
                return true;
            }
            AdvanceScale(ref icon, frame, dt);
            return AdvanceFlash(ref icon, frame, dt);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Reward fly-in");
            return false;
        }
    }

    static bool Step(ref double elapsed, ref int fresh, double span, int frame, float dt)
    {
        if (fresh != frame) elapsed += dt;
        if (elapsed > span) elapsed = span;
        return elapsed >= span;
    }

    static float Eased(Ease ease, double position, float duration, float overshoot = EaseFunctions.DefaultOvershoot) =>
        EaseFunctions.Evaluate(ease, (float)position, duration, overshoot);

    static Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => from + (to - from) * fraction;

    /// <summary>The pop: true when it ended this frame and the flight began.</summary>
    static bool AdvanceGrow(ref FlyInIcon icon, int frame, float dt)
    {
        bool done = Step(ref icon.Elapsed, ref icon.FreshFrame, (double)icon.Delay + icon.Grow, frame, dt);
        double played = icon.Elapsed - icon.Delay;
        if (played < 0) return false;
        var node = icon.Icon;
        if (!icon.GrowStarted)
        {
            icon.GrowStarted = true;
            icon.MoveFrom = node.WorldPosition;
            icon.ScaleFrom = node.LocalScale;
        }
        double position = done ? icon.Grow : played;
        if (icon.Scatters) node.WorldPosition = Lerp(icon.MoveFrom, icon.MoveTo, Eased(Ease.OutQuad, position, icon.Grow));
        node.LocalScale = Lerp(icon.ScaleFrom, new Vector3(icon.Style.Scale), Eased(Ease.OutBack, position, icon.Grow, icon.Style.Overshoot));
        if (!done) return false;
        BeginFlight(ref icon, frame);
        return true;
    }

    static void BeginFlight(ref FlyInIcon icon, int frame)
    {
        icon.Stage = FlyInStage.Flight;
        icon.Elapsed = 0;
        icon.FreshFrame = frame;
        icon.Flight = FlyInRule.FlightTime(G.Rand(0.52f, 0.6f), icon.Call.Icons);
        icon.OvershootX = G.Rand(1.5f, 2f);
        icon.OvershootY = G.Rand(0.96f, 0.98f);
        icon.FlightFrom = icon.Icon.WorldPosition;
        icon.FlightTo = icon.Target.WorldPosition;
        icon.Landing = icon.Target.LocalScale * icon.Style.Landing;
        icon.ScaleHalf = 0;
        icon.ScaleElapsed = 0;
        icon.ScaleFresh = frame;
        icon.ScaleStart = icon.Icon.LocalScale;
    }

    /// <summary>x and y toward the target; true when they arrived this frame.</summary>
    static bool AdvanceFlight(ref FlyInIcon icon, int frame, float dt)
    {
        bool done = Step(ref icon.Elapsed, ref icon.FreshFrame, icon.Flight, frame, dt);
        double position = done ? icon.Flight : icon.Elapsed;
        var from = icon.FlightFrom;
        var node = icon.Icon;
        float x = from.X + (icon.FlightTo.X - from.X) * Eased(Ease.InBack, position, icon.Flight, icon.OvershootX);
        float y = from.Y + (icon.FlightTo.Y - from.Y) * Eased(Ease.InBack, position, icon.Flight, icon.OvershootY);
        node.WorldPosition = node.WorldPosition with { X = x, Y = y };
        return done;
    }

    /// <summary>The flight's scale: up to 1.65 × the landing scale over half the flight, then down to it over the other half.</summary>
    static void AdvanceScale(ref FlyInIcon icon, int frame, float dt)
    {
        if (icon.ScaleHalf > 1) return;
        float half = icon.Flight / 2f;
        bool done = Step(ref icon.ScaleElapsed, ref icon.ScaleFresh, half, frame, dt);
        double position = done ? half : icon.ScaleElapsed;
        bool up = icon.ScaleHalf == 0;
        var end = up ? icon.Landing * ScaleUp : icon.Landing;
        icon.Icon.LocalScale = Lerp(icon.ScaleStart, end, Eased(up ? Ease.InExpo : Ease.InCirc, position, half));
        if (!done) return;
        icon.ScaleHalf++;
        if (icon.ScaleHalf > 1) return;
        icon.ScaleElapsed = 0;
        icon.ScaleFresh = frame;
        icon.ScaleStart = icon.Icon.LocalScale;
        AdvanceScale(ref icon, frame, dt);
    }

    /// <summary>The landing: false when the icon leaves the flights (bounced off, or nothing to flash).</summary>
    static bool Land(ref FlyInIcon icon)
    {
        var call = icon.Call;
        call.Landed++;
        if (icon.Index == 0)
        {
            call.Owner.OnFirstLanding(call);
            call.Ask();
        }
        var node = icon.Icon;
        var image = icon.Image;
        int index = icon.Index;
        if (!call.Accepted)
        {
            call.Owner.OnLanding(call, index, false);
            BounceOff(call, node, image, index);
            return false;
        }
        call.Owner.OnLanding(call, index, true);
        GameSnd.Play(icon.Style.Sound);
        if (image == null)
        {
            Finish(call, node, image, index, true);
            return false;
        }
        image.Color = LandingTint;
        image.Material = UiMaterial.Additive;
        BeginFlash(ref icon, FlyInStage.FlashToWhite, Time.FrameCount);
        return true;
    }

    /// <summary>A refused icon jumps away and then goes back to the pool, counted for nothing (a tween: it is rare).</summary>
    static void BounceOff(FlyInCall call, Node node, Image? image, int index)
    {
        // its own method, so the landing of every accepted icon makes no closure
        Tweens.Kill(node);
        var p = node.WorldPosition;
        node.DOJump(new Vector3(p.X + G.Rand(-3f, 3f), p.Y + G.Rand(-4f, -3f), 0f), G.Rand(1f, 2f) + 3f, 1, 1.2f)
            .SetEase(Ease.InFlash)
            .OnComplete(() => Finish(call, node, image, index, false));
    }

    static void BeginFlash(ref FlyInIcon icon, FlyInStage stage, int frame)
    {
        icon.Stage = stage;
        icon.Elapsed = 0;
        icon.FreshFrame = frame;
        icon.FlashFrom = icon.Image!.Color;
    }

    /// <summary>The arrival flash: to white over 0.1 s, then to dark over 0.2 s, then back to the pool.</summary>
    static bool AdvanceFlash(ref FlyInIcon icon, int frame, float dt)
    {
        bool first = icon.Stage == FlyInStage.FlashToWhite;
        float length = first ? FlashUp : FlashDown;
        bool done = Step(ref icon.Elapsed, ref icon.FreshFrame, length, frame, dt);
        double position = done ? length : icon.Elapsed;
        var image = icon.Image!;
        image.Color = Color.Lerp(icon.FlashFrom, first ? Color.White : FlashEnd, Eased(Ease.OutQuad, position, length));
        if (!done) return true;
        if (first)
        {
            BeginFlash(ref icon, FlyInStage.FlashToDark, frame);
            return AdvanceFlash(ref icon, frame, dt);
        }
        Finish(icon.Call, icon.Icon, image, icon.Index, true);
        return false;
    }

    internal static void Finish(FlyInCall call, Node icon, Image? image, int index, bool accepted)
    {
        if (image != null) image.Material = UiMaterial.Normal;
        icon.SetActive(false);
        call.Finished++;
        call.Owner.OnFinished(call, index, accepted);
    }
}
