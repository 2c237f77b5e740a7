namespace MergeGame.Framework;

/// <summary>The older framework's name for the same line map; it behaves exactly as <see cref="kqStrValue"/>.</summary>
public sealed class zStrValue(string? sText, char cSeparator) : kqStrValue(sText, cSeparator);
