using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Lobby;

/// <summary>A two-colour background: a base in the first colour faded into the second toward the bottom.</summary>
public sealed class ShopGradient : Behaviour
{
    public Image? Base;
    public Image? Fade;

    public void SetColor1(Color color)
    {
        if (Base != null) Base.Color = color;
    }

    public void SetColor2(Color color)
    {
        if (Fade != null) Fade.Color = color;
    }
}
