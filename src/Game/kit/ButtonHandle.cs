using MergeGame.Engine.UI;

namespace MergeGame.Kit;

/// <summary>A built button: its face image (the hit area), its click, and the label and icon when it has them.</summary>
public sealed record ButtonHandle(Image Face, Button Button, Label? Label, Image? Icon)
{
    public MergeGame.Engine.Core.Node Node => Face.Node;

    /// <summary>Lets the button be pressed or greys it out.</summary>
    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }
}
