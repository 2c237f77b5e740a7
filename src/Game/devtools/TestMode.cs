using System.Collections;
using MergeGame.Engine.Core;
using MergeGame.Shell;

namespace MergeGame.Devtools;

/// <summary>
/// Shows or hides its parent by whether the developer object is active, once the app controller exists. A release
/// build has no active developer object, so there every marker acts as inactive.
/// </summary>
public sealed class TestMode : Behaviour
{
    public bool IsInverse;

    protected override void OnEnable() => StartTask(Check());

    IEnumerator Check()
    {
        while (Main.inst == null) yield return null;
        bool active = Main.inst.TestMode is { ActiveSelf: true };
        var parent = Node.Parent;
        if (active)
        {
            if (IsInverse) parent?.SetActive(false);
        }
        else if (!IsInverse) parent?.SetActive(false);
        else
        {
            parent?.SetActive(true);
            Node.SetActive(false);
        }
    }
}
