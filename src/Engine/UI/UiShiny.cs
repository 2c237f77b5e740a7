using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Parameters of the shiny sweep across a graphic: where the band is (0 to 1), its width, angle in degrees,
/// softness, brightness and gloss. A renderer shader reads them; effect controllers animate them.
/// </summary>
public sealed class UiShiny : Behaviour
{
    public float EffectFactor { get; set; }
    public float Width { get; set; } = 0.25f;
    public float Rotation { get; set; } = 135f;
    public float Softness { get; set; } = 1f;
    public float Brightness { get; set; } = 1f;
    public float Gloss { get; set; } = 1f;
}
