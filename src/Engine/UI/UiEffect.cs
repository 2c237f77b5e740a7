using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// Parameters of the general UI shader effect on a graphic: how strongly the tone, the colour and the blur
/// apply (0 to 1). A renderer shader reads them; effect controllers animate them.
/// </summary>
public sealed class UiEffect : Behaviour
{
    public float EffectFactor { get; set; } = 1f;
    public float ColorFactor { get; set; } = 1f;
    public float BlurFactor { get; set; } = 1f;
}
