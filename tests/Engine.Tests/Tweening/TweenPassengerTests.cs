using MergeGame.Engine.Tweening;
using Xunit;

namespace MergeGame.Engine.Tests.Tweening;

public sealed class TweenPassengerTests : HostedTweenTest
{
    /// <summary>Counts its frames and, on its second, starts a linear tween as a tween's callback would.</summary>
    sealed class Passenger : ITweenPassenger
    {
        public readonly List<float> Deltas = new();
        public float Value;

        public void Advance(float gameDelta, float realDelta)
        {
            Deltas.Add(gameDelta);
            if (Deltas.Count == 2) Tween.To(() => Value, v => Value = v, 8f, 1f).SetEase(Ease.Linear);
        }
    }

    [Fact]
    public void A_passenger_runs_once_a_pass_and_its_tweens_start_in_that_pass_taking_no_time()
    {
        var passenger = new Passenger();
        Tweens.System.AddPassenger(passenger);
        Tweens.System.AddPassenger(passenger);
        Assert.Same(passenger, Tweens.System.Passenger<Passenger>());

        Host.Step(Frame);
        Host.Step(Frame);
        Assert.Equal([Frame, Frame], passenger.Deltas);
        // made in the second pass, ticked in it at no time: one frame later it is one frame along, as a chained tween
        Assert.Equal(0f, passenger.Value);
        Host.Step(Frame);
        Near(1f, passenger.Value);
    }

    [Fact]
    public void A_failing_passenger_is_logged_and_the_tweens_still_play()
    {
        var errors = CaptureErrors();
        Tweens.System.AddPassenger(new Failing());
        float value = 0f;
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        Run(0.5f);
        Near(1f, value);
        Assert.NotEmpty(errors);
    }

    sealed class Failing : ITweenPassenger
    {
        public void Advance(float gameDelta, float realDelta) => throw new InvalidOperationException("broken");
    }
}
