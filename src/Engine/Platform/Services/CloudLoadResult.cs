namespace MergeGame.Engine.Platform.Services;

/// <summary>The text of a cloud save with its time stamp and description; empty text for a save never written.</summary>
public readonly record struct CloudLoadResult(CloudLoadStatus Status, string Text, DateTime SavedAt, string Description)
{
    public static CloudLoadResult Failed(CloudLoadStatus status) => new(status, "", default, "");
}
