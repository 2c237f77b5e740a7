using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>One part of a button's disabled look: an object recoloured, or shown only, while the button is disabled.</summary>
public sealed class DisabledObject
{
    /// <summary>The entry takes part; cleared when it has no object with a graphic.</summary>
    public bool IsOn = true;
    [ColorHtmlProperty] public Color Color = new(0.5f, 0.5f, 0.5f, 1f);
    public Node? Object;
    /// <summary>Show <see cref="Object"/> only while disabled, instead of recolouring it.</summary>
    public bool IsOnOff;
    /// <summary>The graphic found: 0 image, 1 plain label, 2 rich-text label.</summary>
    public int ObjectType;
    public Image? ObjectImage;
    public Label? ObjectText;
    /// <summary>The graphic's colour when the button was made: the enabled look.</summary>
    public Color ObjectColor;

    public Graphic? ObjectGraphic => (Graphic?)ObjectImage ?? ObjectText;
}
