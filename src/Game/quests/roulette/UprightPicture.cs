using MergeGame.Engine.Core;

namespace MergeGame.Quests;

/// <summary>
/// Keeps a prize picture standing upright on screen while its wedge and the wheel turn around it, so every prize
/// reads the same way up wherever its slot stands; the count beside it still follows the wedge.
/// </summary>
public sealed class UprightPicture : Behaviour
{
    protected override void OnEnable() => Straighten();

    protected override void LateUpdate() => Straighten();

    void Straighten()
    {
        float tilt = Node.WorldRotation;
        if (tilt != 0f) Node.LocalRotation -= tilt;
    }
}
