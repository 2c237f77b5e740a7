using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Kit;
using MergeGame.Shell;

namespace MergeGame.Tests.Shell;

/// <summary>A player and a HUD of counters, inventory button and level gauges on a screen canvas.</summary>
public abstract class RewardTestBase : ShellTestBase
{
    protected Player Player = null!;
    protected Node Screen = null!;
    protected MoneyPanel Panel = null!;

    protected static readonly Vector3 Source = new(0f, -3f, 0f);

    protected void StartHud(string config = DefaultConfig)
    {
        Player = StartGame(config);
        Screen = WindowLayers.Get(Host.World.SceneRoot, WindowLayer.Screens);
        Panel = MoneyPanelLayout.Build(Screen, new Vector2(0, 580), new Vector2(-300, -560));
        Host.Step();
    }

    /// <summary>Runs frames until nothing flies any more (at most the seconds given).</summary>
    protected void Settle(float seconds = 4f) => Host.Advance(seconds);
}
