using MergeGame.Engine.Core;
using MergeGame.Services;

namespace MergeGame.Shell;

/// <summary>Shows its object only while the configuration's seasonal event flag "eventXMas" is on.</summary>
public sealed class CheckEvent : Behaviour
{
    public const string Flag = "eventXMas";

    protected override void Start() => Node.SetActive(kqQuillMng.inst?.GetBool(Flag, false) ?? false);
}
