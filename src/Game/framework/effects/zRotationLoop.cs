using MergeGame.Engine.Core;

namespace MergeGame.Framework;

/// <summary>
/// Turns the element at <see cref="TurnSpeed"/> degrees per second of game time (negative is clockwise);
/// with limits set it swings between <see cref="StartAngle"/> and <see cref="EndAngle"/>.
/// </summary>
public sealed class zRotationLoop : Behaviour
{
    public float TurnSpeed = -100f;
    public float StartAngle;
    public float EndAngle;

    protected override void Update()
    {
        Node.LocalRotation += TurnSpeed * Time.DeltaTime;
        if (StartAngle == 0 && EndAngle == 0) return;
        float angle = Node.LocalRotation;
        if (angle < StartAngle)
        {
            Node.LocalRotation = StartAngle;
            TurnSpeed = -TurnSpeed;
        }
        else if (angle > EndAngle)
        {
            Node.LocalRotation = EndAngle;
            TurnSpeed = -TurnSpeed;
        }
    }
}
