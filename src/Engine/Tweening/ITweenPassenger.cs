namespace MergeGame.Engine.Tweening;

/// <summary>
/// Motion kept by value (an array of states, no tween objects) that runs in the tween pass, after the tweens:
/// the tweens its callbacks make start in that pass, as the tweens of a tween's callbacks do, and motion it is
/// asked for during the pass starts in it too. Added with <see cref="TweenSystem.AddPassenger"/>.
/// </summary>
public interface ITweenPassenger
{
    /// <summary>One frame, with the frame's game and real seconds.</summary>
    void Advance(float gameDelta, float realDelta);
}
