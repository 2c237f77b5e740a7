/*
 * Counts each restart request, failed ones included, and answers with the scripted Succeeds
 * without starting anything.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: counts restarts.</summary>
public sealed class FakeAppRestarter : IAppRestarter
{
    public int Restarts { get; private set; }
    public bool Succeeds { get; set; } = true;

    public bool Restart()
    {
        Restarts++;
        return Succeeds;
    }
}
