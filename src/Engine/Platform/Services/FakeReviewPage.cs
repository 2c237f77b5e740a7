/*
 * Counts each call and reports success without looking up an address.
 */
namespace MergeGame.Engine.Platform.Services;

/// <summary>Test double: counts openings.</summary>
public sealed class FakeReviewPage : IReviewPage
{
    public int Opened { get; private set; }

    public bool Open()
    {
        Opened++;
        return true;
    }
}
