namespace MergeGame.Engine.Platform.Services;

/// <summary>Restarts the game.</summary>
public interface IAppRestarter
{
    /// <summary>Starts a fresh copy of the game and ends this one at the end of the frame. False when it could not start.</summary>
    bool Restart();
}
