using MergeGame.Engine.Core;
using MergeGame.Engine.Rendering;

namespace MergeGame.Engine.UI;

/// <summary>
/// Base of widgets that take the pointer (buttons, toggles, sliders): interactable state, the pressed and
/// disabled looks as a tint on the target graphic. Input is taken only while <see cref="IsInteractable"/>.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    Graphic? _tinted;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic that shows the state; by default the graphic on this node.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? (HasNode ? Node.GetComponent<Graphic>() : null);
        set
        {
            if (_tinted != null && _tinted != value) _tinted.Tint = Color.White;
            _tinted = null;
            _targetGraphic = value;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.85f, 0.85f, 0.85f);
    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>The pointer went down on this widget and is held.</summary>
    public bool IsPressed { get; private set; }

    public bool IsPointerInside { get; private set; }

    /// <summary>Interactable itself and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => _interactable && (!HasNode || CanvasGroup.AllowsInteraction(Node));

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
        RefreshLook();
        if (_tinted != null) _tinted.Tint = Color.White;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        IsPointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        RefreshLook();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsPointerInside = true;
        RefreshLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsPointerInside = false;
        RefreshLook();
    }

    /// <summary>Shown pressed: held down with the pointer over it.</summary>
    protected bool ShowsPressed => IsPressed && IsPointerInside && IsInteractable() && IsActiveAndEnabled;

    /// <summary>Applies the look of the current state; called on every state change.</summary>
    public void RefreshLook()
    {
        var target = TargetGraphic;
        if (target != null)
        {
            _tinted = target;
            target.Tint = !IsInteractable() ? DisabledColor : ShowsPressed ? PressedColor : NormalColor;
        }
        OnLookChanged();
    }

    protected virtual void OnLookChanged() { }
}
