namespace MergeGame.Tests.Framework;

/// <summary>The common base with its headless host made at once (screens' tests place nodes from the start).</summary>
public abstract class ScreenTestBase : FrameworkTestBase
{
    protected ScreenTestBase() => _ = Host;
}
