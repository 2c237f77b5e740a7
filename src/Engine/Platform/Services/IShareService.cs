namespace MergeGame.Engine.Platform.Services;

/// <summary>The share sheet.</summary>
public interface IShareService
{
    void Share(string text, string? subject = null);

    /// <summary>Raised after a share so the game can show a toast.</summary>
    event Action<ShareToast>? Toast;
}
