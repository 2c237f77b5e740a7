namespace MergeGame.Engine.Platform.Services;

/// <summary>The game's page in the store, where the player leaves a review.</summary>
public interface IReviewPage
{
    bool Open();
}
