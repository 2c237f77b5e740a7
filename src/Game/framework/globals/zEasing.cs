/*
 * Turns elapsed time into an eased value: each curve method goes through Curve, which asks the
 * engine for a fraction and scales it by the change. Callers use a curve method directly, or Ease,
 * which picks one by its case-sensitive name. An instance holds the numbers of one run: Set stores
 * them, then Rate reads start and duration and goes through Ease with a change of 1. A new curve
 * needs both a method and an arm in the Ease switch before it can be picked by name.
 */
using MergeGame.Engine.Tweening;
using EngineEase = MergeGame.Engine.Tweening.Ease;

namespace MergeGame.Framework;

/// <summary>
/// The older framework's easing curves in the five-argument form (an unread first argument, then elapsed
/// time t, start b, change c and duration d), a dispatcher by curve name and a stepper. The curves are the
/// engine's; t is taken within [0, d] and a duration of 0 or less gives the end value.
/// </summary>
public sealed class zEasing
{
    /// <summary>
    /// Being a constant lets it serve as the default value of the optional parameter in Curve,
    /// which must be known at compile time.
    /// </summary>
    public const float DefaultOvershoot = EaseFunctions.DefaultOvershoot;

    /// <summary>
    /// Rate adds this to the curve's fraction; it stays 0 until Set is called.
    /// </summary>
    public float start { get; private set; }
    public float end { get; private set; }
    /// <summary>
    /// Rate counts this in steps and divides by duration − 1, so the last step reaches the full
    /// curve: with 5, steps 0 to 4 give linear fractions 0, 0.25, 0.5, 0.75 and 1. With 1 or less
    /// the divisor is not positive, and a known curve gives start + 1.
    /// </summary>
    public float duration { get; private set; }
    public float total { get; private set; }

    /// <summary>
    /// The fraction multiplies the change c, not an end value: a move from 10 to 30 passes b = 10
    /// and c = 20.
    /// </summary>
    static float Curve(EngineEase ease, float t, float b, float c, float d, float s = DefaultOvershoot) =>
        b + c * EaseFunctions.Evaluate(ease, t, d, s);

    /// <summary>
    /// With b = 10, c = 20 and d = 4, t = 1 gives 10 + 20 × 0.25 = 15, and t = 6 is held at 4 and
    /// gives 30.
    /// </summary>
    public static float linear(float x, float t, float b, float c, float d) => Curve(EngineEase.Linear, t, b, c, d);
    /// <summary>
    /// The In curves start slowly: at t = 1 of d = 2 the fraction is 0.5² = 0.25, so b = 0 and c =
    /// 100 give 25.
    /// </summary>
    public static float easeInQuad(float x, float t, float b, float c, float d) => Curve(EngineEase.InQuad, t, b, c, d);
    /// <summary>
    /// The Out curves mirror the In ones: the same halfway point gives 1 − 0.5² = 0.75, so 75.
    /// </summary>
    public static float easeOutQuad(float x, float t, float b, float c, float d) => Curve(EngineEase.OutQuad, t, b, c, d);
    /// <summary>
    /// The InOut curves join an In half to an Out half, which meet at the middle: halfway gives 50.
    /// </summary>
    public static float easeInOutQuad(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutQuad, t, b, c, d);
    public static float easeInCubic(float x, float t, float b, float c, float d) => Curve(EngineEase.InCubic, t, b, c, d);
    public static float easeOutCubic(float x, float t, float b, float c, float d) => Curve(EngineEase.OutCubic, t, b, c, d);
    public static float easeInOutCubic(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutCubic, t, b, c, d);
    public static float easeInQuart(float x, float t, float b, float c, float d) => Curve(EngineEase.InQuart, t, b, c, d);
    public static float easeOutQuart(float x, float t, float b, float c, float d) => Curve(EngineEase.OutQuart, t, b, c, d);
    public static float easeInOutQuart(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutQuart, t, b, c, d);
    public static float easeInQuint(float x, float t, float b, float c, float d) => Curve(EngineEase.InQuint, t, b, c, d);
    public static float easeOutQuint(float x, float t, float b, float c, float d) => Curve(EngineEase.OutQuint, t, b, c, d);
    public static float easeInOutQuint(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutQuint, t, b, c, d);
    public static float easeInSine(float x, float t, float b, float c, float d) => Curve(EngineEase.InSine, t, b, c, d);
    public static float easeOutSine(float x, float t, float b, float c, float d) => Curve(EngineEase.OutSine, t, b, c, d);
    public static float easeInOutSine(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutSine, t, b, c, d);
    public static float easeInExpo(float x, float t, float b, float c, float d) => Curve(EngineEase.InExpo, t, b, c, d);
    public static float easeOutExpo(float x, float t, float b, float c, float d) => Curve(EngineEase.OutExpo, t, b, c, d);
    public static float easeInOutExpo(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutExpo, t, b, c, d);
    public static float easeInCirc(float x, float t, float b, float c, float d) => Curve(EngineEase.InCirc, t, b, c, d);
    public static float easeOutCirc(float x, float t, float b, float c, float d) => Curve(EngineEase.OutCirc, t, b, c, d);
    public static float easeInOutCirc(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutCirc, t, b, c, d);

    // an overshoot of 0 picks the usual 1.70158
    public static float easeInBack(float x, float t, float b, float c, float d, float s = 0f) => Curve(EngineEase.InBack, t, b, c, d, s == 0f ? DefaultOvershoot : s);
    /// <summary>
    /// Because 0 stands for the default, passing 0 does not switch the overshoot off; other values
    /// go to the engine unchanged.
    /// </summary>
    public static float easeOutBack(float x, float t, float b, float c, float d, float s = 0f) => Curve(EngineEase.OutBack, t, b, c, d, s == 0f ? DefaultOvershoot : s);
    public static float easeInOutBack(float x, float t, float b, float c, float d, float s = 0f) => Curve(EngineEase.InOutBack, t, b, c, d, s == 0f ? DefaultOvershoot : s);

    /// <summary>
    /// The three Bounce curves are reached by direct call; Rate goes through the Ease switch, so
    /// with a Bounce name it gives plain 0, without start added.
    /// </summary>
    public static float easeInBounce(float x, float t, float b, float c, float d) => Curve(EngineEase.InBounce, t, b, c, d);
    public static float easeOutBounce(float x, float t, float b, float c, float d) => Curve(EngineEase.OutBounce, t, b, c, d);
    public static float easeInOutBounce(float x, float t, float b, float c, float d) => Curve(EngineEase.InOutBounce, t, b, c, d);

    /// <summary>
    /// Call this before Rate; the values are stored unchecked and may be set again for another run.
    /// </summary>
    public void Set(float fStart, float fEnd, float fDuration)
    {
        start = fStart;
        end = fEnd;
        duration = fDuration;
        // The signed change, negative for a falling run: from 10 to 4 it is −6.
        total = fEnd - fStart;
    }

    /// <summary>The named curve; the Back curves with the usual overshoot. The Bounce names and unknown names give 0.</summary>
    public static float Ease(string? sName, float x, float t, float b, float c, float d) => sName switch
    {
        "linear" => linear(x, t, b, c, d),
        "easeInQuad" => easeInQuad(x, t, b, c, d),
        "easeOutQuad" => easeOutQuad(x, t, b, c, d),
        "easeInOutQuad" => easeInOutQuad(x, t, b, c, d),
        "easeInCubic" => easeInCubic(x, t, b, c, d),
        "easeOutCubic" => easeOutCubic(x, t, b, c, d),
        "easeInOutCubic" => easeInOutCubic(x, t, b, c, d),
        "easeInQuart" => easeInQuart(x, t, b, c, d),
        "easeOutQuart" => easeOutQuart(x, t, b, c, d),
        "easeInOutQuart" => easeInOutQuart(x, t, b, c, d),
        "easeInQuint" => easeInQuint(x, t, b, c, d),
        "easeOutQuint" => easeOutQuint(x, t, b, c, d),
        "easeInOutQuint" => easeInOutQuint(x, t, b, c, d),
        "easeInSine" => easeInSine(x, t, b, c, d),
        "easeOutSine" => easeOutSine(x, t, b, c, d),
        "easeInOutSine" => easeInOutSine(x, t, b, c, d),
        "easeInExpo" => easeInExpo(x, t, b, c, d),
        "easeOutExpo" => easeOutExpo(x, t, b, c, d),
        "easeInOutExpo" => easeInOutExpo(x, t, b, c, d),
        "easeInCirc" => easeInCirc(x, t, b, c, d),
        "easeOutCirc" => easeOutCirc(x, t, b, c, d),
        "easeInOutCirc" => easeInOutCirc(x, t, b, c, d),
        "easeInBack" => easeInBack(x, t, b, c, d),
        "easeOutBack" => easeOutBack(x, t, b, c, d),
        "easeInOutBack" => easeInOutBack(x, t, b, c, d),
        _ => 0f,
    };

    /// <summary>The curve's fraction at step / (duration − 1), offset by the start.</summary>
    public float Rate(string? sName, float fStep) => Ease(sName, fStep, fStep, start, 1f, duration - 1f);
}
