/*
 * Tests the damped follow step for floats and vectors. Each call returns the new position and
 * updates the velocity by reference, so a caller must pass the same variable from step to step.
 * The tests supply the time step themselves and need no host.
 */
using System.Numerics;
using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public class SmoothDampTests
{
    [Fact]
    public void Follows_the_critically_damped_step_and_never_passes_the_goal()
    {
        // one step from rest: omega = 2 / 0.5, x = omega * dt
        float v = 0f;
        float x = SmoothDamp.Step(0f, 10f, ref v, 0.5f, float.PositiveInfinity, 0.1f);
        // Here k is 0.4 and decay about 0.670, and temp is -4, so x is 10 - 14 * 0.670, about
        // 0.616, and v about 10.7.
        double omega = 4, k = omega * 0.1, decay = 1 / (1 + k + 0.48 * k * k + 0.235 * k * k * k);
        double temp = omega * -10 * 0.1;
        Assert.Equal(10 + (-10 + temp) * decay, x, 4);
        Assert.Equal(-omega * temp * decay, v, 4);

        float last = x;
        for (int i = 0; i < 200; i++)
        {
            x = SmoothDamp.Step(x, 10f, ref v, 0.5f, float.PositiveInfinity, 1f / 60f);
            // Using the previous position as the lower bound rules out moving back, and 10 as the
            // upper one rules out overshoot.
            Assert.InRange(x, last, 10f);
            last = x;
        }
        Assert.Equal(10f, x, 3);
    }

    [Fact]
    public void Max_speed_caps_the_step()
    {
        float v = 0f, x = 0f;
        for (int i = 0; i < 60; i++) x = SmoothDamp.Step(x, 100f, ref v, 0.3f, 5f, 1f / 60f);
        // Sixty steps make one second, so a cap of 5 allows at most 5 units; the lower bound
        // leaves room for getting up to speed.
        Assert.InRange(x, 3f, 5.01f);
    }

    [Fact]
    public void Vectors_settle_on_the_goal_with_the_velocity_carried()
    {
        var v = Vector3.Zero;
        var p = Vector3.Zero;
        var goal = new Vector3(3f, -4f, 0f);
        for (int i = 0; i < 300; i++) p = SmoothDamp.Step(p, goal, ref v, 0.25f, float.PositiveInfinity, 1f / 60f);
        Assert.True(Vector3.Distance(p, goal) < 1e-3f);

        var v2 = new Vector2(10f, 0f);
        var q = SmoothDamp.Step(Vector2.Zero, new Vector2(0f, 1f), ref v2, 0.5f, float.PositiveInfinity, 0.01f);
        Assert.True(q.X > 0f); // the carried velocity still pushes along x
    }
}
