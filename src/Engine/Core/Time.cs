namespace MergeGame.Engine.Core;

/// <summary>Frame time of the running world. Game time follows <see cref="TimeScale"/>; real time does not.</summary>
public static class Time
{
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static float TimeScale { get; set; } = 1f;

    /// <summary>The longest step one frame may take in game time.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static double GameTimeAsDouble { get; private set; }
    public static double RealTimeAsDouble { get; private set; }
    public static float GameTime => (float)GameTimeAsDouble;
    public static float RealTimeSinceStartup => (float)RealTimeAsDouble;
    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; -1 means as fast as allowed.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    public static int VSyncCount { get; set; } = 1;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        GameTimeAsDouble = RealTimeAsDouble = 0;
        FrameCount = 0;
        TimeScale = 1f;
        MaximumDeltaTime = 1f / 3f;
        TargetFrameRate = 60;
        VSyncCount = 1;
    }

    internal static void Advance(float realSeconds)
    {
        realSeconds = Math.Max(0f, realSeconds);
        UnscaledDeltaTime = realSeconds;
        DeltaTime = Math.Min(realSeconds, MaximumDeltaTime) * Math.Max(0f, TimeScale);
        RealTimeAsDouble += realSeconds;
        GameTimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
