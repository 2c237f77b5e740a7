namespace MergeGame.Quests;

/// <summary>
/// The daily roulette's ladder and wheel physics: which wheel and button a day's spin count gives, the prices, the
/// turning of the wheel frame by frame, the pins and the slot under the pointer.
/// </summary>
public static class RouletteRules
{
    public const int Slots = 8;
    public const float SlotAngle = 360f / Slots;
    /// <summary>Spins a day: 1 free, 1 video or paid, 11 for diamonds.</summary>
    public const int DailySpins = 13;
    public const int MinAdDiamond = 15;
    public const float PinZone = 0.7f, PinNudge = 1.2f;

    public enum Wheel { Free, Ad, Diamond }

    /// <summary>The wheel shown after <paramref name="nSpins"/> spins today.</summary>
    public static Wheel WheelOf(int nSpins) => nSpins <= 0 ? Wheel.Free : nSpins == 1 ? Wheel.Ad : Wheel.Diamond;

    /// <summary>The price of the paid second spin: the configured one, never below 15.</summary>
    public static int AdDiamond(int nConfigured) => nConfigured < MinAdDiamond ? MinAdDiamond : nConfigured;

    /// <summary>The price of diamond spin <paramref name="nSpins"/> (2 to 12 spins made today), or 0 when no diamond spin is offered.</summary>
    public static int DiamondPrice(int nSpins, int nDiamond, int nStep) =>
        nSpins >= 2 && nSpins < DailySpins ? nDiamond + (nSpins - 2) * nStep : 0;

    /// <summary>An angle in [0, 360).</summary>
    public static float ModN(float fAngle)
    {
        float a = fAngle % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The slot under the pointer at the wheel's z angle; 360° and the half slot before it count as slot 0.</summary>
    public static int SlotAt(float fAngle) => (int)MathF.Truncate((ModN(fAngle) + SlotAngle / 2f) / SlotAngle) % Slots;

    /// <summary>The sound slot of an angle (the turn's ticks): changes every time a slot passes the pointer.</summary>
    public static int TickAt(float fAngle) => (int)MathF.Truncate((ModN(fAngle) + SlotAngle / 2f) / SlotAngle);

    /// <summary>Whether the angle stops on a pin: within 0.7° of one, the distance taken around the circle.</summary>
    public static bool IsPinBoundary(float fAngle, IReadOnlyList<float> pins)
    {
        float a = ModN(fAngle);
        foreach (var pin in pins)
        {
            float d = MathF.Abs(a - ModN(pin));
            if (MathF.Min(d, 360f - d) <= PinZone) return true;
        }
        return false;
    }

    /// <summary>Where the wheel rests after a stop: turned back 1.2° off a pin.</summary>
    public static float Rest(float fAngle, IReadOnlyList<float> pins) => IsPinBoundary(fAngle, pins) ? fAngle - PinNudge : fAngle;

    /// <summary>
    /// The time the wheel keeps its speed: drawn from [min, max], the range widened to at least one turn at full speed so
    /// that every slot can come up whatever angle the wheel starts from (a range shorter than a turn leaves slots out).
    /// </summary>
    public static float KeepTime(float fMin, float fMax, float fInitSpeed, double dRandom01)
    {
        float max = fInitSpeed > 0f ? MathF.Max(fMax, fMin + 360f / fInitSpeed) : fMax;
        return fMin + (float)dRandom01 * (max - fMin);
    }

    /// <summary>One frame of the turn: full speed while keep time remains, then braking; the angle turns clockwise.</summary>
    public static (float Angle, float Speed, float Keep) Step(float fAngle, float fSpeed, float fKeep, float fBrake, float dt)
    {
        fKeep -= dt;
        if (fKeep <= 0f) fSpeed -= fBrake * dt;
        return (fAngle - fSpeed * dt, fSpeed, fKeep);
    }

    /// <summary>The angle a spin stops at, turned frame by frame at a fixed frame time.</summary>
    public static float StopAngle(float fStart, float fSpeed, float fKeep, float fBrake, float dt)
    {
        float angle = fStart;
        while (fSpeed > 0f) (angle, fSpeed, fKeep) = Step(angle, fSpeed, fKeep, fBrake, dt);
        return angle;
    }
}
