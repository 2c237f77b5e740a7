using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.Animation;

/// <summary>What a skin puts in one slot: a sprite name ("" hides the slot) and, when given, a colour.</summary>
public readonly record struct SkinEntry(string Sprite, Color? Color = null);
