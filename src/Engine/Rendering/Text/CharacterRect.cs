using MergeGame.Engine.Core;

namespace MergeGame.Engine.Rendering.Text;

/// <summary>
/// Where a visible character was placed: <see cref="Index"/> into the visible text, <see cref="SourceIndex"/>
/// into the text with its markup, and its box (in layout space: x, top, width, height, y down).
/// </summary>
public readonly record struct CharacterRect(int Index, int SourceIndex, RectF Rect, int Line);
