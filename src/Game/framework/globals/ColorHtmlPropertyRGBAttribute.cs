namespace MergeGame.Framework;

/// <summary>Marks a colour field an editor shows and takes as an HTML colour without alpha ("#RRGGBB"). No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColorHtmlPropertyRGBAttribute : Attribute
{
}
