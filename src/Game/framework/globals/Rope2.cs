using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using Color = MergeGame.Engine.Rendering.Color;

namespace MergeGame.Framework;

/// <summary>
/// A rope of point masses hanging from the pointer: Verlet steps at a fixed rate with distance constraints,
/// drawn as a line through its points (world units).
/// </summary>
public sealed class Rope2 : Behaviour, IDrawable
{
    /// <summary>Seconds of one simulation step.</summary>
    public const float FixedTimeStep = 0.02f;

    // after a long frame the rope catches up by at most this many steps, so one stall cannot snowball
    const int MaxStepsPerFrame = 5;

    const int ConstraintPasses = 50;
    static readonly Vector2 Gravity = new(0f, -0.5f);

    float _pending;

    public List<RopeSegment> ropeSegments { get; } = new();
    public float ropeSegLen { get; set; } = 0.08f;
    public int segmentLength { get; set; } = 35;
    public float lineWidth { get; set; } = 0.05f;
    public Color lineColor { get; set; } = Color.White;

    protected override void Start()
    {
        ropeSegments.Clear();
        var point = Input.PointerWorld;
        for (int i = 0; i < segmentLength; i++)
        {
            ropeSegments.Add(new RopeSegment(point));
            point.Y -= ropeSegLen;
        }
    }

    protected override void Update()
    {
        _pending += Time.DeltaTime;
        int steps = 0;
        while (_pending >= FixedTimeStep && steps < MaxStepsPerFrame)
        {
            Simulate();
            _pending -= FixedTimeStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame) _pending = 0f;
        if (steps > 0) TreeChanges.Redraw();
    }

    /// <summary>One step: every point but the first moves on by its velocity and gravity, then the constraints pull them together.</summary>
    public void Simulate()
    {
        for (int i = 1; i < ropeSegments.Count; i++)
        {
            var seg = ropeSegments[i];
            var velocity = seg.posNow - seg.posOld;
            seg.posOld = seg.posNow;
            seg.posNow += velocity + Gravity * FixedTimeStep;
            ropeSegments[i] = seg;
        }
        for (int i = 0; i < ConstraintPasses; i++) ApplyConstraint();
    }

    /// <summary>The first point follows the pointer; each neighbour pair is moved towards the rest length.</summary>
    public void ApplyConstraint()
    {
        if (ropeSegments.Count == 0) return;
        var first = ropeSegments[0];
        first.posNow = Input.PointerWorld;
        ropeSegments[0] = first;

        for (int i = 0; i < ropeSegments.Count - 1; i++)
        {
            var a = ropeSegments[i];
            var b = ropeSegments[i + 1];
            float dist = Vector2.Distance(a.posNow, b.posNow);
            float error = MathF.Abs(dist - ropeSegLen);
            Vector2 dir = Vector2.Zero;
            if (dist > 0.00001f)
            {
                if (dist > ropeSegLen) dir = (a.posNow - b.posNow) / dist;
                else if (dist < ropeSegLen) dir = (b.posNow - a.posNow) / dist;
            }
            var change = dir * error;
            if (i != 0)
            {
                a.posNow -= change * 0.5f;
                b.posNow += change * 0.5f;
                ropeSegments[i] = a;
            }
            else
            {
                b.posNow += change;
            }
            ropeSegments[i + 1] = b;
        }
    }

    public void Draw(RenderContext context)
    {
        if (ropeSegments.Count < 2) return;
        var color = lineColor.WithAlpha(lineColor.A * context.Alpha);
        float half = lineWidth * 0.5f;
        for (int i = 0; i < ropeSegments.Count - 1; i++)
        {
            var p = ropeSegments[i].posNow;
            var q = ropeSegments[i + 1].posNow;
            var d = q - p;
            float len = d.Length();
            if (len <= 0f) continue;
            var n = new Vector2(-d.Y, d.X) / len * half;
            context.Renderer.Draw(Quad.Solid(p - n, q - n, q + n, p + n, color));
        }
    }
}
