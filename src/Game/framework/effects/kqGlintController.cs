using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>
/// Loops one parameter of the element's <see cref="UiShiny"/> sweep: factor (0), width (1), rotation (2, the
/// value 0..1 as -90..+90 degrees), softness (3), brightness (4, the default) or gloss (5).
/// </summary>
public sealed class kqGlintController : kqEffectFactorController
{
    UiShiny? _shiny;

    public kqGlintController() : base(4) { }

    protected override bool FindEffect() => (_shiny = GetComponent<UiShiny>()) != null;

    protected override void ApplyFactor(float value)
    {
        if (_shiny == null) return;
        switch (Effect)
        {
            case 0: _shiny.EffectFactor = value; break;
            case 1: _shiny.Width = value; break;
            case 2: _shiny.Rotation = (value - 0.5f) * 180f; break;
            case 3: _shiny.Softness = value; break;
            case 4: _shiny.Brightness = value; break;
            case 5: _shiny.Gloss = value; break;
        }
    }
}
