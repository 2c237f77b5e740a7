using System.Numerics;

namespace MergeGame.Engine.Core;

/// <summary>A press (<see cref="Down"/>) or release of the pointer's button, at a canvas position.</summary>
public readonly record struct PointerButtonEvent(Vector2 Position, bool Down);
