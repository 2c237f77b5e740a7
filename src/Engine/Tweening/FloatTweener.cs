/*
 * Supplies plain float addition, subtraction and linear interpolation to the Tweener base, and is
 * itself the base of AngleTweener, which overrides how the change is computed.
 */
namespace MergeGame.Engine.Tweening;

/// <summary>A tween of a float.</summary>
public class FloatTweener : Tweener<float>
{
    internal FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    private protected override float Add(float a, float b) => a + b;
    private protected override float Subtract(float a, float b) => a - b;
    private protected override float ValueAt(float start, float change, float fraction) => start + change * fraction;
}
