/*
 * Interpolates one slot property over time: the constructor fixes the key order that Evaluate's
 * search relies on.
 */
using MergeGame.Engine.Tweening;

namespace MergeGame.Engine.Animation;

/// <summary>Keys of one property of one slot, in time order. Before the first key it holds the first value, after the last the last.</summary>
public sealed class SlotTimeline
{
    readonly TimelineKey[] _keys;

    public SlotTimeline(int slotIndex, SlotProperty property, TimelineKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a timeline needs at least one key", nameof(keys));
        // Equal times pass, which allows a jump: with keys at 0, 1, 1 and 2, time 1 takes its
        // value from the second key at 1.
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("timeline keys must be in time order", nameof(keys));
        SlotIndex = slotIndex;
        Property = property;
        _keys = keys;
    }

    public int SlotIndex { get; }
    public SlotProperty Property { get; }
    public IReadOnlyList<TimelineKey> Keys => _keys;

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        // The end checks leave time strictly inside the keys, so the scan stops by the last key,
        // and to.Time lies above from.Time, giving the ease a positive duration.
        int i = 1;
        while (keys[i].Time <= time) i++;
        var from = keys[i - 1];
        var to = keys[i];
        float f = EaseFunctions.Evaluate(to.Ease, time - from.Time, to.Time - from.Time);
        return from.Value + (to.Value - from.Value) * f;
    }
}
