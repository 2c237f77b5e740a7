namespace MergeGame.Framework;

/// <summary>Marks a colour field an editor shows and takes as an HTML colour with alpha ("#RRGGBBAA"). No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ColorHtmlPropertyAttribute : Attribute
{
}
