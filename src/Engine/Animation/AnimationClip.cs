namespace MergeGame.Engine.Animation;

/// <summary>A named animation of a skeleton: keyframed timelines of its slots over a duration in seconds.</summary>
public sealed class AnimationClip
{
    readonly SlotTimeline[] _timelines;

    public AnimationClip(string name, float duration, SlotTimeline[] timelines)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        _timelines = timelines;
    }

    public string Name { get; }
    public float Duration { get; }
    public IReadOnlyList<SlotTimeline> Timelines => _timelines;

    /// <summary>Poses the slots this clip moves at <paramref name="time"/>, over what lower tracks set.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        var slots = skeleton.Slots;
        foreach (var timeline in _timelines)
        {
            if (timeline.SlotIndex >= slots.Count) continue;
            var slot = slots[timeline.SlotIndex];
            var setup = slot.Data;
            float v = timeline.Evaluate(time);
            switch (timeline.Property)
            {
                case SlotProperty.X: slot.X = setup.X + v; break;
                case SlotProperty.Y: slot.Y = setup.Y + v; break;
                case SlotProperty.Rotation: slot.Rotation = setup.Rotation + v; break;
                case SlotProperty.ScaleX: slot.ScaleX = setup.ScaleX * v; break;
                case SlotProperty.ScaleY: slot.ScaleY = setup.ScaleY * v; break;
                case SlotProperty.Alpha: slot.Alpha = v; break;
            }
        }
    }
}
