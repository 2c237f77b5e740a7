using SkiaSharp;

namespace MergeGame.Engine.Rendering.Art;

/// <summary>How one procedural sprite is drawn: its pixel size, nine-slice border and painter.</summary>
public sealed record UiSpriteRecipe(string Name, int Width, int Height, Border Border, Action<SKCanvas> Paint);
