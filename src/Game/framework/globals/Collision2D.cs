namespace MergeGame.Framework;

/// <summary>One contact of a 2-D collision: where, and the impulse along its normal.</summary>
public readonly record struct ContactPoint2D(System.Numerics.Vector2 Point, System.Numerics.Vector2 Normal, float NormalImpulse);

/// <summary>
/// A 2-D collision as a physics step reports it. The engine has no 2-D physics of its own, so nothing raises
/// these yet; they exist for <see cref="G.GetImpactForce"/> and whatever feeds contacts in.
/// </summary>
public sealed record Collision2D(IReadOnlyList<ContactPoint2D> Contacts);
