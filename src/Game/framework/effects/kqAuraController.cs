/*
 * Connects the base controller to a UiEffect: FindEffect caches the component and reports whether
 * one exists, and ApplyFactor does nothing while none is cached.
 */
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>Loops the effect (0), colour (1) or blur (2) factor of the element's <see cref="UiEffect"/>.</summary>
public sealed class kqAuraController : kqEffectFactorController
{
    UiEffect? _effect;

    public kqAuraController() : base(0) { }

    protected override bool FindEffect() => (_effect = GetComponent<UiEffect>()) != null;

    protected override void ApplyFactor(float value)
    {
        if (_effect == null) return;
        // An Effect outside 0 to 2 matches no case and leaves all three factors unchanged.
        switch (Effect)
        {
            case 0: _effect.EffectFactor = value; break;
            case 1: _effect.ColorFactor = value; break;
            case 2: _effect.BlurFactor = value; break;
        }
    }
}
