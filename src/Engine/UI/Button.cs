using System.Numerics;
using MergeGame.Engine.Core;

namespace MergeGame.Engine.UI;

/// <summary>
/// A clickable widget: <see cref="OnClick"/> runs its listeners in order on a click while interactable.
/// While held, <see cref="ScaleTarget"/> (by default its own node) shrinks by <see cref="PressScale"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    Node? _scaleTarget;
    Node? _scaled;
    Vector3 _restScale;

    public UiEvent OnClick { get; } = new();

    /// <summary>Scale factor while pressed; 1 switches the effect off.</summary>
    public float PressScale { get; set; } = 0.95f;

    public Node? ScaleTarget
    {
        get => _scaleTarget ?? (HasNode ? Node : null);
        set
        {
            Restore();
            _scaleTarget = value;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }

    protected override void OnLookChanged()
    {
        if (ShowsPressed && PressScale != 1f)
        {
            var target = ScaleTarget;
            if (target == null || _scaled == target) return;
            Restore();
            _scaled = target;
            _restScale = target.LocalScale;
            target.LocalScale = new Vector3(_restScale.X * PressScale, _restScale.Y * PressScale, _restScale.Z);
        }
        else Restore();
    }

    void Restore()
    {
        if (_scaled == null) return;
        if (!_scaled.IsDestroyed) _scaled.LocalScale = _restScale;
        _scaled = null;
    }
}
