using MergeGame.Engine.Core;
using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Animation;

/// <summary>
/// Plays a skeleton's animations on numbered tracks; a higher track's timelines win over a lower one's.
/// Each track runs one entry and a queue behind it. Events are raised on the entry and on the state:
/// <see cref="Start"/> when an entry begins, <see cref="Complete"/> at the end of each pass, <see cref="End"/>
/// when it is replaced or cleared. A handler may set a new animation on the same track; the state then
/// goes on with that one.
/// </summary>
public sealed class AnimationState
{
    // time sums of frame steps land a hair short of a key time
    const float Epsilon = 1e-5f;
    const int MaxTracks = 16;

    readonly List<TrackEntry?> _tracks = new();
    SkeletonData _data = SkeletonData.Empty;

    public float TimeScale { get; set; } = 1f;

    public SkeletonData Data
    {
        get => _data;
        internal set
        {
            ClearTracks();
            _data = value;
        }
    }

    public int TrackCount => _tracks.Count;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>
    /// Plays the named animation on the track now, replacing what plays there and dropping the queue.
    /// An unknown name is logged and changes nothing (null is returned).
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = Find(track, name);
        if (clip == null) return null;
        var entry = new TrackEntry(track, clip, loop);
        Replace(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues the named animation on the track: it starts <paramref name="delay"/> seconds after the last
    /// queued entry ends (for a loop already past its first pass, after the running pass), or after
    /// <paramref name="delay"/> seconds when the track is empty. An unknown name is logged and changes nothing.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var clip = Find(track, name);
        if (clip == null) return null;
        delay = Math.Max(0f, delay);
        var entry = new TrackEntry(track, clip, loop);
        var last = GetCurrent(track);
        if (last == null)
        {
            entry.TrackTime = -delay;
            Replace(track, entry);
            return entry;
        }
        while (last.Next != null) last = last.Next;
        float passEnd = last.Duration;
        if (last.Loop && last.Duration > 0f && last.TrackTime > last.Duration)
            passEnd = MathF.Ceiling((last.TrackTime - Epsilon) / last.Duration) * last.Duration;
        entry.StartsAt = passEnd + delay;
        last.Next = entry;
        return entry;
    }

    /// <summary>Stops the track: its entry ends and its queue is dropped; what it moved goes back to the setup pose.</summary>
    public void ClearTrack(int track)
    {
        var current = GetCurrent(track);
        if (current == null) return;
        _tracks[track] = null;
        current.Next = null;
        RaiseEnd(current);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++) ClearTrack(i);
    }

    /// <summary>Moves every track on by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        if (delta <= 0f) return;
        for (int i = 0; i < _tracks.Count; i++) UpdateTrack(i, delta);
    }

    /// <summary>Poses the skeleton: the setup pose, then each track's entry in track order.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetToSetupPose();
        for (int i = 0; i < _tracks.Count; i++)
        {
            var entry = _tracks[i];
            if (entry == null || entry.TrackTime < 0f) continue;
            entry.Animation.Apply(skeleton, entry.AnimationTime);
        }
    }

    AnimationClip? Find(int track, string name)
    {
        if (track < 0 || track >= MaxTracks)
        {
            Log.Warning($"AnimationState '{_data.Name}': no track {track}");
            return null;
        }
        var clip = _data.FindAnimation(name);
        if (clip == null) Log.Warning($"AnimationState '{_data.Name}': no animation '{name}'");
        return clip;
    }

    void Replace(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track) _tracks.Add(null);
        var old = _tracks[track];
        _tracks[track] = entry;
        if (old != null)
        {
            old.Next = null;
            RaiseEnd(old);
            if (_tracks[track] != entry) return;
        }
        if (entry.TrackTime >= 0f) RaiseStart(entry);
    }

    void UpdateTrack(int track, float delta)
    {
        var entry = _tracks[track];
        if (entry == null) return;
        float before = entry.TrackTime;
        entry.TrackTime = before + delta * entry.TimeScale;
        if (!entry.Started && entry.TrackTime >= 0f)
        {
            RaiseStart(entry);
            if (_tracks[track] != entry) return;
        }
        if (!RaiseCompletions(track, entry)) return;

        while (entry.Next is { } next && entry.TrackTime >= next.StartsAt - Epsilon)
        {
            float carry = Math.Max(0f, entry.TrackTime - next.StartsAt);
            entry.Next = null;
            _tracks[track] = next;
            RaiseEnd(entry);
            if (_tracks[track] != next) return;
            next.TrackTime = carry;
            RaiseStart(next);
            if (_tracks[track] != next) return;
            if (carry > 0f && !RaiseCompletions(track, next)) return;
            entry = next;
        }
    }

    /// <summary>Raises Complete for each pass end reached and not yet reported; false when a handler replaced the entry.</summary>
    bool RaiseCompletions(int track, TrackEntry entry)
    {
        float to = entry.TrackTime;
        if (to < 0f) return true;
        int passes;
        if (entry.Duration <= 0f) passes = entry.Loop ? entry.Passes + 1 : 1;
        else
        {
            passes = (int)MathF.Floor((to + Epsilon) / entry.Duration);
            if (!entry.Loop) passes = Math.Min(passes, 1);
        }
        while (entry.Passes < passes)
        {
            entry.Passes++;
            RaiseComplete(entry);
            if (_tracks[track] != entry) return false;
        }
        return true;
    }

    void RaiseStart(TrackEntry entry)
    {
        entry.Started = true;
        Raise(entry, static e => e.RaiseStart(), Start, "Start");
    }

    void RaiseComplete(TrackEntry entry) => Raise(entry, static e => e.RaiseComplete(), Complete, "Complete");
    void RaiseEnd(TrackEntry entry) => Raise(entry, static e => e.RaiseEnd(), End, "End");

    void Raise(TrackEntry entry, Action<TrackEntry> own, Action<TrackEntry>? shared, string what)
    {
        try { own(entry); }
        catch (Exception ex) { Guard.Report(ex, $"animation {what} of '{entry.Name}'"); }
        if (shared == null) return;
        try { shared(entry); }
        catch (Exception ex) { Guard.Report(ex, $"animation {what} of '{entry.Name}'"); }
    }
}
