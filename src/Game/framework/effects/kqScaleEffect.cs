using System.Numerics;
using MergeGame.Engine.Core;
using MergeGame.Engine.Tweening;
using MergeGame.Engine.UI;

namespace MergeGame.Framework;

/// <summary>One element of a popup's opening that scales in after its delay.</summary>
public sealed class kqScaleEffect
{
    public bool StartingHide;
    public Node? Target;
    public float DelayTime;
    public Vector2 StartScale = Vector2.One;
    public Vector2 EndScale = Vector2.One;
    public float Time = 0.3f;
    public Ease EaseType = Ease.Unset;
    public string? Sound;
    /// <summary>Raised when the element's scale-in completes.</summary>
    public UiEvent OnCallfunc { get; } = new();
    /// <summary>Off: the element keeps its opening reset and does not play.</summary>
    public bool bActive = true;

    public void SetActive(bool bFlag) => bActive = bFlag;
    public bool IsActive() => bActive;
}
