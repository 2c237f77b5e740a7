namespace MergeGame.Engine.Animation;

/// <summary>
/// What a timeline of an animation moves. X, Y and Rotation are offsets from the setup pose, the scales
/// multiply the setup scale, and Alpha is the slot's own alpha.
/// </summary>
public enum SlotProperty { X, Y, Rotation, ScaleX, ScaleY, Alpha }
