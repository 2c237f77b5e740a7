namespace MergeGame.Engine.Animation;

/// <summary>
/// One animation playing, or waiting to play, on a track. <see cref="TrackTime"/> counts from its start;
/// it is negative while a delayed first entry waits. A looping entry completes at the end of every pass.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    public int TrackIndex { get; }
    public AnimationClip Animation { get; }
    public string Name => Animation.Name;
    public bool Loop { get; set; }
    public float Duration => Animation.Duration;

    /// <summary>This entry's own speed, on top of the state's.</summary>
    public float TimeScale { get; set; } = 1f;

    public float TrackTime { get; internal set; }

    /// <summary>The queued entry that follows this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>For a queued entry: the previous entry's track time at which this one starts.</summary>
    internal float StartsAt { get; set; }

    internal bool Started { get; set; }
    internal int Passes { get; set; }

    /// <summary>Passes played to their end (at most 1 for an entry that does not loop).</summary>
    public int CompletedPasses => Passes;
    public bool IsComplete => Passes > 0;

    /// <summary>Where in the animation the pose is taken: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            if (TrackTime <= 0f || Duration <= 0f) return 0f;
            if (!Loop) return Math.Min(TrackTime, Duration);
            float t = TrackTime % Duration;
            // the frame that lands on a pass end shows the end pose, not the start
            return t == 0f ? Duration : t;
        }
    }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);

    public override string ToString() => $"{Name} (track {TrackIndex}{(Loop ? ", loop" : "")})";
}
