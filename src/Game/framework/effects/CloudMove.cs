using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// A cloud drifting right across the lobby backdrop at a random speed, wrapping back past the left edge.
/// The speed is per frame, as the lobby runs at a fixed frame rate.
/// </summary>
public sealed class CloudMove : Behaviour
{
    public float Speed = 1f;
    /// <summary>World units added to the position on every frame.</summary>
    public Vector3 m_vec3Move;

    protected override void Awake() => setRandSpeed();

    public void setRandSpeed() => m_vec3Move = new Vector3(Speed * G.Rand(10, 50) * 0.00005f, 0f, 0f);

    protected override void Update()
    {
        Node.WorldPosition += m_vec3Move;
        var p = Node.LocalPosition;
        if (p.X < G.RW + 100f) return;
        Node.LocalPosition = new Vector3(-100f - G.RW, p.Y, 0f);
        setRandSpeed();
    }
}
