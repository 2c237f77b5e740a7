using MergeGame.Engine.Core;

namespace MergeGame.Kit;

/// <summary>Runs a window's fixture once the game scene has started, for <c>--show</c>.</summary>
public sealed class FixtureRunner(Action run, float delay = 0.6f) : Behaviour
{
    protected override void Start() => StartTask(Run());

    System.Collections.IEnumerator Run()
    {
        yield return Wait.Seconds(delay);
        Guard.Run(run, "fixture");
    }
}
